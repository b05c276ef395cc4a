using System.Text.Json;

namespace Tombel.Platform;

/// <summary>
/// The one text table: keys to texts in the twelve <see cref="Languages"/>, named "Values-ko" .. "Values-vi".
/// A key missing in the current language falls back to English, then to the key itself, logged once.
/// </summary>
public sealed class LocalizationTable(LogBook log)
{
    public const string English = "Values-en";

    private readonly Dictionary<string, Dictionary<string, string>> texts = new(StringComparer.Ordinal);
    private readonly HashSet<(string Key, string Language)> reported = [];

    public string Language { get; private set; } = English;

    /// <summary>Bumped whenever the language or the table changes; labels redraw when it moves.</summary>
    public int Version { get; private set; }

    public IEnumerable<string> Keys => texts.Keys;

    public void SetLanguage(string language)
    {
        if (!Languages.IsKnown(language))
        {
            log.Warn($"Unknown language '{language}'; using English.");
            language = English;
        }

        if (language != Language)
        {
            Language = language;
            Version++;
        }
    }

    public string Get(string key)
    {
        if (texts.TryGetValue(key, out var byLanguage))
        {
            if (byLanguage.TryGetValue(Language, out var text) && text.Length > 0)
            {
                return text;
            }

            if (byLanguage.TryGetValue(English, out var english) && english.Length > 0)
            {
                if (reported.Add((key, Language)))
                {
                    log.Warn($"The text '{key}' is missing in {Language}; showing English.");
                }

                return english;
            }
        }

        if (reported.Add((key, Language)))
        {
            log.Warn($"The text '{key}' is missing.");
        }

        return key;
    }

    public bool TryGet(string key, string language, out string text)
    {
        text = "";
        return texts.TryGetValue(key, out var byLanguage) && byLanguage.TryGetValue(language, out text!);
    }

    public void Set(string key, string language, string text)
    {
        if (!texts.TryGetValue(key, out var byLanguage))
        {
            byLanguage = new Dictionary<string, string>(StringComparer.Ordinal);
            texts[key] = byLanguage;
        }

        byLanguage[language] = text;
        Version++;
    }

    /// <summary>
    /// Adds a text file of the form { "key": { "ko": "...", "en": "...", ... } }, language codes being the
    /// part after "Values-". A file that cannot be parsed is logged and adds nothing.
    /// </summary>
    public void LoadJson(string json, string sourceName)
    {
        try
        {
            var doc = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(json);
            if (doc == null)
            {
                return;
            }

            foreach (var (key, byCode) in doc)
            {
                foreach (var (code, text) in byCode)
                {
                    Set(key, "Values-" + code, text);
                }
            }
        }
        catch (JsonException e)
        {
            log.Error($"The text table '{sourceName}' cannot be read: {e.Message}");
        }
    }

    /// <summary>Loads every *.json file of a folder, in name order.</summary>
    public void LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
        {
            log.Error($"The text folder '{folder}' is missing.");
            return;
        }

        foreach (var file in Directory.GetFileSystemEntries(folder, "*.json").Order(StringComparer.Ordinal))
        {
            // Through the guarded reader, like every file the game reads: a pipe or a huge file is refused, not waited on.
            string text;
            try
            {
                text = new System.Text.UTF8Encoding(false).GetString(FileStore.ReadRegularFile(file, FileKind.Packaged, TimeSpan.FromSeconds(5))).TrimStart('\uFEFF');
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The text table '{Path.GetFileName(file)}' cannot be read: {e.Message}");
                continue;
            }

            LoadJson(text, Path.GetFileName(file));
        }
    }
}
