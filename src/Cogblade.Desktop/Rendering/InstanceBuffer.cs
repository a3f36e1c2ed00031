using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Per-instance data for instanced mesh draws: filled on the CPU each frame, sent to the GPU in
/// one upload, then read by batches at their own offsets. Each attribute is a run of floats at a
/// fixed shader location, advancing once per instance.
/// </summary>
internal sealed unsafe class InstanceBuffer(params (uint Location, int Floats)[] attributes) : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly int stride = Stride(attributes);
    private float[] staging = new float[1024];
    private int capacityBytes;
    private uint bufferId;

    /// <summary>Instances added since <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Room for one more instance; the caller fills all of its floats.</summary>
    public Span<float> Add()
    {
        var needed = (Count + 1) * stride;
        if (needed > staging.Length)
        {
            Array.Resize(ref staging, Math.Max(needed, staging.Length * 2));
        }
        Count++;
        return staging.AsSpan(needed - stride, stride);
    }

    /// <summary>Sends this frame's instances to the GPU, growing the buffer when they no longer fit.</summary>
    public void Upload()
    {
        var bytes = Count * stride * sizeof(float);
        if (bytes == 0)
        {
            return;
        }
        fixed (float* data = staging)
        {
            if (bytes > capacityBytes)
            {
                Release();
                capacityBytes = Math.Max(bytes, capacityBytes * 2);
                bufferId = Rlgl.LoadVertexBuffer(null, capacityBytes, true);
            }
            Rlgl.UpdateVertexBuffer(bufferId, data, bytes, 0);
        }
    }

    /// <summary>Draws <paramref name="count"/> instances of a mesh from instance <paramref name="first"/>, with the shader already enabled.</summary>
    public void Draw(in Mesh mesh, int first, int count)
    {
        if (count <= 0 || !Rlgl.EnableVertexArray(mesh.VaoId))
        {
            return;
        }
        Rlgl.EnableVertexBuffer(bufferId);
        var offset = first * stride * sizeof(float);
        foreach (var (location, floats) in attributes)
        {
            // Wider than a vec4 (a matrix): one location per column of four (or three) floats.
            var columns = floats > 4 ? floats / ColumnSize(floats) : 1;
            var size = floats > 4 ? ColumnSize(floats) : floats;
            for (var column = 0; column < columns; column++)
            {
                var at = (uint)(location + column);
                Rlgl.SetVertexAttribute(at, size, GlFloat, false, stride * sizeof(float), offset);
                Rlgl.EnableVertexAttribute(at);
                Rlgl.SetVertexAttributeDivisor(at, 1);
                offset += size * sizeof(float);
            }
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (bufferId != 0)
        {
            Rlgl.UnloadVertexBuffer(bufferId);
            bufferId = 0;
        }
    }

    private static int ColumnSize(int floats) => floats % 4 == 0 ? 4 : 3;

    private static int Stride((uint Location, int Floats)[] attributes)
    {
        var total = 0;
        foreach (var attribute in attributes)
        {
            total += attribute.Floats;
        }
        return total;
    }
}
