namespace Cogblade.Engine;

/// <summary>The diagnostic log: plain lines.</summary>
public interface ILog
{
    void Line(string text);
}
