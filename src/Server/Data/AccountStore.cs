/*
 * Keeps accounts and the credentials that lead to them. Sign-in finds, joins or makes the account
 * for a device and issues a refresh token; a refresh spends that token and issues the next;
 * sign-out deletes it. Sign-in, refresh and new transfer codes each run in one transaction, so
 * returning before CommitAsync undoes what was written. Plain refresh tokens and transfer codes go
 * back to the caller, while the tables hold their hashes.
 */
using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;

namespace Tombel.Server;

/// <summary>Accounts, the devices that sign in to them, refresh tokens and transfer codes. Only hashes of secrets are stored.</summary>
public sealed class AccountStore(Database db, TimeProvider time)
{
    // No 0/O, 1/I/L: a code is read off one screen and typed on another.
    public const string CodeAlphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";
    /// <summary>
    /// Eight characters from an alphabet of 31 give about 853 billion codes. The sign-in endpoint
    /// refuses other lengths, so changing this also shuts out codes already handed out.
    /// </summary>
    public const int CodeLength = 8;

    /// <summary>
    /// Unix time in milliseconds, the unit of the expires_ms and created_ms columns.
    /// </summary>
    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The key tokens are signed with: the one kept in the database, made by the first server that started.</summary>
    public async Task<byte[]> SigningKeyAsync()
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        // Servers starting together may all try this insert, and one wins. The key is read back
        // afterwards because the bytes made here may not be the ones stored.
        await Database.ExecAsync(c, null, "INSERT INTO server_keys (name, value) VALUES ('signing', @v) ON CONFLICT (name) DO NOTHING",
            ("v", RandomNumberGenerator.GetBytes(32))).ConfigureAwait(false);
        return (byte[])(await Database.ScalarAsync(c, null, "SELECT value FROM server_keys WHERE name = 'signing'").ConfigureAwait(false))!;
    }

    /// <summary>
    /// Signs a device in: an unknown device makes a new account, or joins the account of a transfer code; a known
    /// one must present its secret. Null when the secret or the code does not hold.
    /// </summary>
    public async Task<SignIn?> SignInAsync(string device, string secret, byte[]? codeHash, TimeSpan refreshLifetime)
    {
        var hash = Secrets.Hash(secret);
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await using var tx = await Database.BeginAsync(c).ConfigureAwait(false);
        long? account = null;
        // The reader is closed at the end of this block, before the next command, because many
        // database providers refuse a second command while a reader is open on the connection.
        await using (var cmd = Database.Command(c, tx, "SELECT account_id, secret_hash FROM devices WHERE device_id = @d" + db.ForUpdate, ("d", device)))
        await using (var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false))
        {
            if (await r.ReadAsync().ConfigureAwait(false))
            {
                // Checked before the transfer code is touched, so a wrong secret cannot use a code
                // up.
                if (!Secrets.Same((byte[])r.GetValue(1), hash))
                {
                    return null;
                }

                account = r.GetInt64(0);
            }
        }

        // Taken before a code can fill in the account: a new device with a code then has an
        // account but no row in devices, and needs the INSERT below, not the UPDATE.
        var known = account != null;
        if (codeHash != null)
        {
            // Used once: the update that marks it is the only way to read its account.
            var joined = await Database.ScalarAsync(c, tx,
                "UPDATE transfer_codes SET used = 1 WHERE code_hash = @h AND used = 0 AND expires_ms > @now RETURNING account_id",
                ("h", codeHash), ("now", Now)).ConfigureAwait(false);
            // No row came back, so the code is unknown, used or expired. Leaving here also drops
            // the transaction.
            if (joined == null)
            {
                return null;
            }

            account = Convert.ToInt64(joined, CultureInfo.InvariantCulture);
        }

        // Reached with null only by a new device without a code. The name is stored empty, so
        // NameAsync shows the default one.
        account ??= Convert.ToInt64(await Database.ScalarAsync(c, tx,
            "INSERT INTO accounts (display_name, created_ms) VALUES ('', @now) RETURNING id", ("now", Now)).ConfigureAwait(false), CultureInfo.InvariantCulture);
        // A known device that brought a code moves to the code's account and keeps its secret;
        // without a code the update writes the account it already had.
        await Database.ExecAsync(c, tx, known
                ? "UPDATE devices SET account_id = @a WHERE device_id = @d"
                : "INSERT INTO devices (device_id, account_id, secret_hash) VALUES (@d, @a, @h)",
            ("d", device), ("a", account.Value), ("h", hash)).ConfigureAwait(false);
        var refresh = Secrets.NewToken();
        await Database.ExecAsync(c, tx, "INSERT INTO refresh_tokens (token_hash, account_id, device_id, expires_ms) VALUES (@h, @a, @d, @e)",
            ("h", Secrets.Hash(refresh)), ("a", account.Value), ("d", device), ("e", Now + (long)refreshLifetime.TotalMilliseconds)).ConfigureAwait(false);
        var name = await NameAsync(c, tx, account.Value).ConfigureAwait(false);
        await tx.CommitAsync().ConfigureAwait(false);
        return new SignIn(account.Value, name, refresh);
    }

    /// <summary>Trades a refresh token for a new one (the old one is spent). Null when it is unknown or expired.</summary>
    public async Task<SignIn?> RefreshAsync(string refresh, TimeSpan refreshLifetime)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await using var tx = await Database.BeginAsync(c).ConfigureAwait(false);
        long account;
        string device;
        // Deleting and reading in one statement is what makes a token good for one trade: of two
        // requests with the same token, the second finds no row.
        await using (var cmd = Database.Command(c, tx, "DELETE FROM refresh_tokens WHERE token_hash = @h RETURNING account_id, device_id, expires_ms",
            ("h", Secrets.Hash(refresh))))
        await using (var r = await cmd.ExecuteReaderAsync().ConfigureAwait(false))
        {
            // A token whose expiry equals the present millisecond already counts as expired.
            if (!await r.ReadAsync().ConfigureAwait(false) || r.GetInt64(2) <= Now)
            {
                return null;
            }

            account = r.GetInt64(0);
            device = r.GetString(1);
        }

        var next = Secrets.NewToken();
        // The new token stays with the same device and gets the full lifetime counted from now, so
        // a device that keeps refreshing stays signed in.
        await Database.ExecAsync(c, tx, "INSERT INTO refresh_tokens (token_hash, account_id, device_id, expires_ms) VALUES (@h, @a, @d, @e)",
            ("h", Secrets.Hash(next)), ("a", account), ("d", device), ("e", Now + (long)refreshLifetime.TotalMilliseconds)).ConfigureAwait(false);
        var name = await NameAsync(c, tx, account).ConfigureAwait(false);
        await tx.CommitAsync().ConfigureAwait(false);
        return new SignIn(account, name, next);
    }

    /// <summary>
    /// The account is part of the condition, so a token of another account is left alone. Finding
    /// nothing to delete is not an error.
    /// </summary>
    public async Task SignOutAsync(long account, string refresh)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await Database.ExecAsync(c, null, "DELETE FROM refresh_tokens WHERE token_hash = @h AND account_id = @a",
            ("h", Secrets.Hash(refresh)), ("a", account)).ConfigureAwait(false);
    }

    public async Task<string> NameAsync(long account)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        return await NameAsync(c, null, account).ConfigureAwait(false);
    }

    /// <summary>
    /// Stores the name as given; the endpoint runs Checks.DisplayName on it first.
    /// </summary>
    public async Task RenameAsync(long account, string name)
    {
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await Database.ExecAsync(c, null, "UPDATE accounts SET display_name = @n WHERE id = @a", ("n", name), ("a", account)).ConfigureAwait(false);
    }

    /// <summary>A new transfer code for the account; any code it had before stops working.</summary>
    public async Task<(string Code, DateTimeOffset Expires)> NewTransferCodeAsync(long account, Func<string, byte[]> hash, TimeSpan lifetime)
    {
        var code = string.Create(CodeLength, 0, static (span, _) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                // GetInt32 leaves out its upper bound, so the index runs from 0 to 30, each
                // equally likely.
                span[i] = CodeAlphabet[RandomNumberGenerator.GetInt32(CodeAlphabet.Length)];
            }
        });
        // Worked out once, so the time stored and the time told to the client are the same.
        var expires = Now + (long)lifetime.TotalMilliseconds;
        await using var c = await db.OpenAsync().ConfigureAwait(false);
        await using var tx = await Database.BeginAsync(c).ConfigureAwait(false);
        // Clears this account's codes, used or not, and the expired codes of all accounts. Sharing
        // a transaction with the insert means the old code is lost only if the new one is saved.
        await Database.ExecAsync(c, tx, "DELETE FROM transfer_codes WHERE account_id = @a OR expires_ms <= @now", ("a", account), ("now", Now)).ConfigureAwait(false);
        await Database.ExecAsync(c, tx, "INSERT INTO transfer_codes (code_hash, account_id, expires_ms, used) VALUES (@h, @a, @e, 0)",
            ("h", hash(code)), ("a", account), ("e", expires)).ConfigureAwait(false);
        await tx.CommitAsync().ConfigureAwait(false);
        return (code, DateTimeOffset.FromUnixTimeMilliseconds(expires));
    }

    /// <summary>
    /// Takes the caller's connection and transaction so that sign-in can read an account row it has
    /// inserted but not yet committed.
    /// </summary>
    private static async Task<string> NameAsync(DbConnection c, DbTransaction? tx, long account)
    {
        var name = (string?)await Database.ScalarAsync(c, tx, "SELECT display_name FROM accounts WHERE id = @a", ("a", account)).ConfigureAwait(false);
        return string.IsNullOrEmpty(name) ? DefaultName(account) : name;
    }

    /// <summary>
    /// Made from the id when read and not stored: account 42 shows as "Player 42" until it is
    /// renamed.
    /// </summary>
    public static string DefaultName(long account) => string.Create(CultureInfo.InvariantCulture, $"Player {account}");
}
