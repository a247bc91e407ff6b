using System.IO.Compression;
using System.Text;

namespace ServiceClient.Tests.Fake;

/// <summary>The fake's own coder of the stored form (UTF-16 little-endian, gzip, base64), kept apart from the client's.</summary>
public static class StoredForm
{
    public static string Encode(string text)
    {
        var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(Encoding.Unicode.GetBytes(text));
        return Convert.ToBase64String(buffer.ToArray());
    }

    public static byte[] RawBytes(string stored)
    {
        using var gzip = new GZipStream(new MemoryStream(Convert.FromBase64String(stored)), CompressionMode.Decompress);
        var bytes = new MemoryStream();
        gzip.CopyTo(bytes);
        return bytes.ToArray();
    }

    public static string Decode(string stored) => Encoding.Unicode.GetString(RawBytes(stored));

    /// <summary>Base64 broken into lines the way some storage writers keep it.</summary>
    public static string WithLineFeeds(string stored)
    {
        var sb = new StringBuilder();
        for (int i = 0; i < stored.Length; i += 40) sb.Append(stored, i, Math.Min(40, stored.Length - i)).Append('\n');
        return sb.ToString();
    }
}
