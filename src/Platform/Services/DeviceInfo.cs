using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tombel.Platform;

/// <summary>The device and application: language, model, operating system, window mode, opening links, quitting.</summary>
public sealed class DeviceInfo(string systemLanguage)
{
    // What firmware writes when the maker left the field empty; such a name says nothing about the machine.
    private static readonly string[] PlaceholderNames =
    [
        "To Be Filled By O.E.M.", "System manufacturer", "System Product Name",
        "Default string", "Not Applicable", "None", "O.E.M.", "OEM",
    ];

    private readonly Lazy<string> model = new(ReadModel);

    /// <summary>The interface language's English name without region ("German", not "German (Austria)").</summary>
    public string SystemLanguage { get; } = systemLanguage;

    /// <summary>The machine's maker and product as its firmware names them, else the kind of machine; never the user's or the machine's own name.</summary>
    public string Model => model.Value;

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    /// <summary>The wall clock, for the few things that name a moment (a kept file's name), never for game time.</summary>
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    /// <summary>Whether the game fills the screen; the desktop window follows it, headless runs only keep it.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The links opened so far, for tests and the console.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>When false (headless), links are only recorded, never handed to the desktop.</summary>
    public bool LaunchUrls { get; set; }

    /// <summary>The program that hands a link to the desktop's default handler.</summary>
    public string LinkOpener { get; set; } = RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer" : (RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open");

    private int failedLinks;

    /// <summary>
    /// How many links no program could open so far: the opener is missing, or it said it found no handler
    /// (known a moment later, off the frame loop). The game compares it with the count it saw last.
    /// </summary>
    public int FailedLinkCount => Volatile.Read(ref failedLinks);

    public static string CurrentUiLanguageName()
    {
        var culture = CultureInfo.CurrentUICulture;
        while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture && !string.IsNullOrEmpty(culture.Parent.Name))
        {
            culture = culture.Parent;
        }

        var name = culture.EnglishName;
        return string.IsNullOrEmpty(name) || culture.Equals(CultureInfo.InvariantCulture) ? "English" : name;
    }

    /// <summary>"Vendor Product" from what the firmware says, dropping empty and placeholder names; the machine's kind when neither is left.</summary>
    public static string ModelName(string? vendor, string? product, string kind)
    {
        var maker = Named(vendor);
        var name = Named(product);
        if (maker != null && name != null && !name.StartsWith(maker, StringComparison.OrdinalIgnoreCase))
        {
            return maker + " " + name;
        }

        return name ?? maker ?? kind;
    }

    /// <summary>
    /// Hands a web or mail link to the desktop's default handler as one argument, never through a shell.
    /// Anything else (a file, a program, an option-like word) is refused, since the handler would open it too.
    /// </summary>
    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("mailto" or "http" or "https"))
        {
            Runtime.Current.Log.Warn("A link that is not a web or mail address was not opened.");
            return;
        }

        OpenedUrls.Add(url);
        Runtime.Current.Log.Info("Opening a link.");
        if (!LaunchUrls)
        {
            return;
        }

        try
        {
            var opener = Process.Start(new ProcessStartInfo(LinkOpener) { ArgumentList = { url }, UseShellExecute = false });
            if (opener != null)
            {
                _ = WatchOpener(opener, Runtime.Current.Log);
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Interlocked.Increment(ref failedLinks);
            Runtime.Current.Log.Warn($"No program could open the link: {e.Message}");
        }
    }

    // xdg-open and open end with a failure code when nothing on the desktop takes the link (explorer's code
    // says nothing either way). Waited for on the side: a frame never waits on the desktop.
    private async Task WatchOpener(Process opener, LogBook log)
    {
        using (opener)
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
            try
            {
                await opener.WaitForExitAsync(patience.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (opener.ExitCode != 0 && !RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            {
                Interlocked.Increment(ref failedLinks);
                log.Warn($"No program took the link ({LinkOpener} ended with {opener.ExitCode}).");
            }
        }
    }

    /// <summary>How often the window has lost the focus or been minimised; the game compares it with the count it saw last.</summary>
    public long FocusLossCount { get; private set; }

    /// <summary>Told by the host when its window loses the focus or is minimised.</summary>
    public void ReportFocusLost() => FocusLossCount++;

    /// <summary>Ends the program: its ending steps (the game's save) run now, and the host stops after this frame.</summary>
    public void Quit()
    {
        var runtime = Runtime.Current;
        runtime.End("the game quit");
        runtime.QuitRequested = true;
    }

    private static string ReadModel()
    {
        var kind = $"{OsFamily()} computer ({RuntimeInformation.OSArchitecture})";
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Linux))
        {
            return ModelName(ReadFirmware("/sys/class/dmi/id/sys_vendor"), ReadFirmware("/sys/class/dmi/id/product_name"), kind);
        }

        if (System.OperatingSystem.IsWindows())
        {
            const string bios = @"HKEY_LOCAL_MACHINE\HARDWARE\DESCRIPTION\System\BIOS";
            return ModelName(
                Microsoft.Win32.Registry.GetValue(bios, "SystemManufacturer", null) as string,
                Microsoft.Win32.Registry.GetValue(bios, "SystemProductName", null) as string,
                kind);
        }

        return kind;
    }

    private static string OsFamily() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "Windows"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "Mac"
        : RuntimeInformation.IsOSPlatform(OSPlatform.Linux) ? "Linux"
        : "Desktop";

    private static string? Named(string? text)
    {
        var name = text?.Trim();
        return string.IsNullOrEmpty(name) || PlaceholderNames.Contains(name, StringComparer.OrdinalIgnoreCase) ? null : name;
    }

    private static string? ReadFirmware(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
