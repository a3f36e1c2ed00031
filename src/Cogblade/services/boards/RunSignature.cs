using System.Security.Cryptography;
using System.Text;

namespace Cogblade.Services.Boards;

/// <summary>
/// How a submitted recording is signed: an ECDSA P-256 signature over a short prefix that holds
/// the player's display name, then the recording's bytes, so neither can be swapped on the way.
/// The public key travels as base64 SubjectPublicKeyInfo, the signature as base64 IEEE P1363.
/// </summary>
public static class RunSignature
{
    public const string KeyHeader = "Cogblade-Key";
    public const string NameHeader = "Cogblade-Name";
    public const string SignatureHeader = "Cogblade-Signature";

    public static byte[] SignedBytes(string name, ReadOnlySpan<byte> recording)
    {
        var prefix = Encoding.UTF8.GetBytes($"cogblade-run 1\n{name}\n");
        var bytes = new byte[prefix.Length + recording.Length];
        prefix.CopyTo(bytes, 0);
        recording.CopyTo(bytes.AsSpan(prefix.Length));
        return bytes;
    }

    public static string Sign(ECDsa key, string name, ReadOnlySpan<byte> recording)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Convert.ToBase64String(key.SignData(SignedBytes(name, recording), HashAlgorithmName.SHA256));
    }

    /// <summary>True when the signature was made by the key's owner over this name and recording; a malformed key or signature is false.</summary>
    public static bool Verify(string publicKey, string name, string signature, ReadOnlySpan<byte> recording)
    {
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            return key.KeySize == 256 && key.VerifyData(SignedBytes(name, recording), Convert.FromBase64String(signature), HashAlgorithmName.SHA256);
        }
        catch (Exception error) when (error is FormatException or CryptographicException)
        {
            return false;
        }
    }

    /// <summary>A short, stable name of a public key: the start of its SHA-256 in hex.</summary>
    public static string KeyId(string publicKey) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(publicKey)))[..32];
}
