namespace Tombel.Platform;

/// <summary>
/// One interface language: its code (the key in the text files), the operating system's name for it and
/// its own name, as its button shows it. <see cref="Name"/> is the text table's language name.
/// </summary>
public sealed record LanguageInfo(string Code, string DeviceName, string NativeName)
{
    public string Name => "Values-" + Code;
}
