namespace Cogblade.Engine;

/// <summary>Writes the log to the standard error stream; the detail lines only when asked to.</summary>
public sealed class ConsoleLog(bool verbose = false) : ILog
{
    public void Line(string text) => Console.Error.WriteLine(text);

    public void Detail(string text)
    {
        if (verbose)
        {
            Console.Error.WriteLine(text);
        }
    }
}
