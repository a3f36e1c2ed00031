using System.Security.Cryptography;

namespace Cogblade.Services.Boards;

/// <summary>
/// This install's key pair for signing submitted runs: made on first use and kept beside the
/// profile (never in it) as a PEM file that only its owner may read. A file that cannot be read
/// as a key is kept aside and a new pair made, so a damaged key never stops a submission.
/// </summary>
public sealed class PlayerKey : IDisposable
{
    public const string FileName = "boards-key.pem";

    private readonly ECDsa key;

    private PlayerKey(ECDsa key) => this.key = key;

    public string PublicKey => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    public string Sign(string name, ReadOnlySpan<byte> recording) => RunSignature.Sign(key, name, recording);

    /// <summary>A submission of the recording under the name, signed with this key, for the server's "api/runs" at <paramref name="path"/>.</summary>
    public HttpRequestMessage Submission(string recording, string name, string path = "api/runs")
    {
        var body = System.Text.Encoding.UTF8.GetBytes(recording);
        var request = new HttpRequestMessage(HttpMethod.Post, new Uri(path, UriKind.Relative)) { Content = new ByteArrayContent(body) };
        request.Content.Headers.ContentType = new("text/plain") { CharSet = "utf-8" };
        request.Headers.Add(RunSignature.KeyHeader, PublicKey);
        request.Headers.Add(RunSignature.NameHeader, name);
        request.Headers.Add(RunSignature.SignatureHeader, Sign(name, body));
        return request;
    }

    /// <summary>The data folder's key pair, made and written now when it has none.</summary>
    public static PlayerKey LoadOrCreate(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path) && TryRead(path) is { } kept)
        {
            return new PlayerKey(kept);
        }
        if (File.Exists(path))
        {
            File.Move(path, path + ".bad", overwrite: true);
        }
        var made = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        Write(path, made.ExportPkcs8PrivateKeyPem());
        return new PlayerKey(made);
    }

    public void Dispose() => key.Dispose();

    private static ECDsa? TryRead(string path)
    {
        var read = ECDsa.Create();
        try
        {
            read.ImportFromPem(File.ReadAllText(path));
            return read;
        }
        catch (Exception error) when (error is ArgumentException or CryptographicException)
        {
            read.Dispose();
            return null;
        }
    }

    // Created with owner-only permissions before a byte of the key is written.
    private static void Write(string path, string pem)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        var temporary = path + ".new";
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(pem);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
