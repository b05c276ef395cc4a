using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tombel.Platform;

/// <summary>The device and application: language, model, operating system, opening links, quitting.</summary>
public sealed class DeviceInfo(string systemLanguage)
{
    /// <summary>The interface language's English name without region ("German", not "German (Austria)").</summary>
    public string SystemLanguage { get; } = systemLanguage;

    public string Model { get; } = $"{Environment.MachineName} ({RuntimeInformation.OSArchitecture})";

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    /// <summary>The wall clock, for the few things that name a moment (a kept file's name), never for game time.</summary>
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    /// <summary>The links opened so far, for tests and the console.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>When false (headless), links are only recorded, never handed to the desktop.</summary>
    public bool LaunchUrls { get; set; }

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

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        Runtime.Current.Log.Info("Opening a link.");
        if (!LaunchUrls)
        {
            return;
        }

        try
        {
            var opener = OperatingSystem.Contains("Windows", StringComparison.Ordinal) ? "explorer" : (RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open" : "xdg-open");
            using var _ = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { url }, UseShellExecute = false });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Runtime.Current.Log.Warn($"No program could open the link: {e.Message}");
        }
    }

    public void Quit() => Runtime.Current.QuitRequested = true;
}
