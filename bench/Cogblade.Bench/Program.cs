namespace Cogblade.Bench;
internal static class Program
{
    public static void Main(string[] args) { }
}
