using System.Security.Cryptography;

namespace OwnFields;

/// <summary>The name a picture's field is kept under: the start of the SHA-256 of its bytes, in lower-case hex.</summary>
internal static class PictureHash
{
    public const int Length = 32;

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes))[..Length];
}
