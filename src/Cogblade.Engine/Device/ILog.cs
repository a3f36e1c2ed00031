namespace Cogblade.Engine;

/// <summary>The diagnostic log: plain lines.</summary>
public interface ILog
{
    void Line(string text);

    /// <summary>A line only worth showing when every detail was asked for (a routine success, say).</summary>
    void Detail(string text)
    {
    }
}
