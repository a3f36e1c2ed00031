namespace Cogblade.Engine;

/// <summary>Keeps log lines in memory and, optionally, echoes them to another log.</summary>
public sealed class MemoryLog(ILog? echo = null) : ILog
{
    public List<string> Lines { get; } = [];

    public void Line(string text)
    {
        Lines.Add(text);
        echo?.Line(text);
    }

    public void Detail(string text)
    {
        Lines.Add(text);
        echo?.Detail(text);
    }
}
