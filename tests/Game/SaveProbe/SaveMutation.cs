namespace Tombel.Tests.Game.SaveProbe;

/// <summary>One damaged or strange save file: its bytes, or a way to stage a file that is not a regular one.</summary>
internal sealed record SaveMutation(string Kind, string Detail, byte[]? Bytes, Action<string>? Stage = null)
{
    public override string ToString() => $"{Kind}: {Detail}";
}
