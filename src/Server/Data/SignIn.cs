/*
 * Groups an account's id and display name with its refresh string.
 */
namespace Tombel.Server;

public sealed record SignIn(long Account, string DisplayName, string Refresh);
