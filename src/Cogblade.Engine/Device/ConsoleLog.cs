/*
 * Writes each diagnostic line to standard error, leaving standard output untouched.
 */
namespace Cogblade.Engine;

public sealed class ConsoleLog : ILog
{
    public void Line(string text) => Console.Error.WriteLine(text);
}
