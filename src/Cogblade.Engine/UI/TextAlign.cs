/*
 * Names three text alignments; Left is zero, hence the enum's default.
 */
namespace Cogblade.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
