/*
 * Writes and reads a track as one sequential stream: the marker text, scene and seconds, the
 * shapes, then for each frame its time followed by one pose a shape. Nothing in the stream names
 * or locates a field, so Write and Read must keep the same order and types and be changed
 * together. Read checks both counts and the bytes left before it makes the big arrays, then hands
 * them to GhostTrack.
 */
using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Level.Ghost;

/// <summary>A ghost track as a small binary file, handed from the process that replays the best run to the game that shows it.</summary>
public static class GhostTrackFile
{
    /// <summary>
    /// Read compares the whole text, so changing it makes existing files be refused; a change of
    /// layout needs a new text, or old files would be misread.
    /// </summary>
    private const string Magic = "cogblade-ghost 1";
    /// <summary>A robot is a few dozen shapes.</summary>
    public const int MostParts = 256;

    /// <summary>Half an hour of a level at 60 frames a second.</summary>
    public const int MostFrames = 30 * 60 * 60;

    /// <summary>About 140 MB of poses: a long level of a robot of many shapes, and a cap on what a track file can make the game hold.</summary>
    public const int MostPoses = 1 << 22;

    public static void Write(string path, GhostTrack track)
    {
        // Checked before File.Create, which would already have emptied an existing file.
        ArgumentNullException.ThrowIfNull(track);
        using var output = new BinaryWriter(File.Create(path));
        output.Write(Magic);
        output.Write(track.Scene);
        output.Write(track.Seconds);
        output.Write(track.Parts.Count);
        foreach (var part in track.Parts)
        {
            output.Write((int)part.Shape);
            Write(output, new Vector4(part.Color.R, part.Color.G, part.Color.B, part.Color.A));
            Write(output, part.Size);
            Write(output, part.Center);
            Write(output, part.Rotation);
            output.Write(part.Glow);
        }
        output.Write(track.FrameCount);
        for (var frame = 0; frame < track.FrameCount; frame++)
        {
            output.Write(track.TimeAt(frame));
            for (var part = 0; part < track.Parts.Count; part++)
            {
                var pose = track.PoseAt(frame, part);
                Write(output, pose.Position);
                Write(output, new Vector4(pose.Rotation.X, pose.Rotation.Y, pose.Rotation.Z, pose.Rotation.W));
                Write(output, pose.Scale);
                output.Write(pose.Shown);
            }
        }
    }

    /// <summary>Reads a track; a file that is not one (cut short, damaged, out of range) gives null.</summary>
    public static GhostTrack? Read(string path)
    {
        try
        {
            using var input = new BinaryReader(File.OpenRead(path));
            if (input.ReadString() != Magic)
            {
                return null;
            }
            var scene = input.ReadInt32();
            var seconds = input.ReadSingle();
            var parts = new GhostPart[Count(input.ReadInt32(), MostParts)];
            for (var i = 0; i < parts.Length; i++)
            {
                var shape = (ShapeKind)input.ReadInt32();
                var color = ReadVector4(input);
                // An unknown shape number is drawn as a box rather than refusing the file.
                // Arguments are evaluated left to right, so these reads follow the order Write
                // used.
                parts[i] = new GhostPart(Enum.IsDefined(shape) ? shape : ShapeKind.Box, new Color(color.X, color.Y, color.Z, color.W),
                    ReadVector3(input), ReadVector3(input), ReadVector3(input), input.ReadSingle());
            }
            // The pose cap shortens tracks of many shapes: 256 shapes allow 4194304 / 256 = 16384
            // frames, while up to 38 shapes still allow the full 108000. It also keeps the array
            // size below within an int.
            var frames = Count(input.ReadInt32(), Math.Min(MostFrames, MostPoses / Math.Max(parts.Length, 1)));
            // A frame is a 4-byte time plus 41 bytes a shape: position 12, rotation 16, scale 12,
            // shown flag 1. Any change to the pose layout must change this number.
            var bytesPerFrame = 4L + parts.Length * 41L;
            if (frames * bytesPerFrame > input.BaseStream.Length - input.BaseStream.Position)
            {
                return null;
            }
            var times = new float[frames];
            var poses = new GhostPose[frames * parts.Length];
            for (var frame = 0; frame < frames; frame++)
            {
                times[frame] = input.ReadSingle();
                for (var part = 0; part < parts.Length; part++)
                {
                    var position = ReadVector3(input);
                    var rotation = ReadVector4(input);
                    poses[frame * parts.Length + part] = new GhostPose(position, new Quaternion(rotation.X, rotation.Y, rotation.Z, rotation.W),
                        ReadVector3(input), input.ReadBoolean());
                }
            }
            // GhostTrack's constructor throws ArgumentException for zero frames, which the catch
            // below does not cover.
            return frames > 0 ? new GhostTrack(scene, seconds, parts, times, poses) : null;
        }
        catch (Exception error) when (error is IOException or EndOfStreamException or UnauthorizedAccessException or InvalidDataException)
        {
            // A missing file ends here too, so callers cannot tell it from a damaged one.
            return null;
        }
    }

    /// <summary>
    /// Throws for a negative or too large count, which Read turns into null before any array of
    /// that size is made.
    /// </summary>
    private static int Count(int value, int most) =>
        value >= 0 && value <= most ? value : throw new InvalidDataException($"a count of {value}");

    private static void Write(BinaryWriter output, Vector3 v)
    {
        output.Write(v.X);
        output.Write(v.Y);
        output.Write(v.Z);
    }

    private static void Write(BinaryWriter output, Vector4 v)
    {
        output.Write(v.X);
        output.Write(v.Y);
        output.Write(v.Z);
        output.Write(v.W);
    }

    private static Vector3 ReadVector3(BinaryReader input) => new(input.ReadSingle(), input.ReadSingle(), input.ReadSingle());

    private static Vector4 ReadVector4(BinaryReader input) => new(input.ReadSingle(), input.ReadSingle(), input.ReadSingle(), input.ReadSingle());
}
