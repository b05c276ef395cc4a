using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Tombel.Server;

/// <summary>
/// Session tokens: "account.expiry.signature", the signature an HMAC-SHA256 of the rest under the server's key,
/// so any server process sharing the key checks a token without the database. Transfer codes are hashed with
/// the same key, so their short text cannot be guessed back from the table.
/// </summary>
public sealed class TokenSigner(byte[] key, TimeProvider time)
{
    public string Issue(long account, TimeSpan lifetime)
    {
        var expires = time.GetUtcNow().Add(lifetime).ToUnixTimeSeconds();
        var body = string.Create(CultureInfo.InvariantCulture, $"{account}.{expires}");
        return body + "." + Secrets.Base64Url(Sign(body));
    }

    /// <summary>The account a token names, if its signature holds and it has not expired.</summary>
    public long? Check(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 128)
        {
            return null;
        }

        var last = token.LastIndexOf('.');
        if (last <= 0)
        {
            return null;
        }

        var body = token[..last];
        var signature = Secrets.FromBase64Url(token[(last + 1)..]);
        if (signature == null || !Secrets.Same(signature, Sign(body)))
        {
            return null;
        }

        var parts = body.Split('.');
        if (parts.Length != 2
            || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var account)
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var expires))
        {
            return null;
        }

        return time.GetUtcNow().ToUnixTimeSeconds() < expires ? account : null;
    }

    public byte[] HashCode(string code) => Sign("transfer:" + code);

    private byte[] Sign(string body) => HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(body));
}
