using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// The save controller: serves the save and load requests once per frame, in the order save, load,
/// cloud save, cloud load, clearing each flag before serving it.
/// </summary>
public sealed partial class JSonTest : Component
{
    public const string SaveFileName = "JTestClass";

    public static bool saveChk = false;
    public static bool loadChk = false;
    public static bool cloudSaveChk = false;
    public static bool cloudLoadChk = false;

    /// <summary>The cloud copy; null until the cloud manager sets itself here.</summary>
    public static ICloudSaveSlot? cloudSlot = null;

    public static string SaveFilePath => BuildPath(Runtime.Current.Files.PersistentDataPath, SaveFileName);

    public override void Awake() => Runtime.Current.WhenEnding(SaveAtTheEnd);

    public override void Update()
    {
        if (saveChk)
        {
            saveChk = false;
            SaveLocal();
        }

        if (loadChk)
        {
            loadChk = false;
            LocalLoad();
        }

        if (cloudSaveChk)
        {
            cloudSaveChk = false;
            SaveCloud();
        }

        if (cloudLoadChk)
        {
            cloudLoadChk = false;
            RequestCloudLoad();
        }
    }

    public string ObjectToJson(ISaveRecord record)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            record.WriteJson(writer);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public T JsonToOject<T>(string text) where T : ISaveRecord, new() => Parse<T>(Encoding.UTF8.GetBytes(text));

    /// <summary>Applies a document from the cloud copy, then lets the local file and the title screen follow it.</summary>
    public void CloudLoad(string text)
    {
        JsonData data;
        try
        {
            data = JsonToOject<JsonData>(text);
        }
        catch (SaveDocumentException e)
        {
            Runtime.Current.Log.Error($"The cloud save is not a save document ({e.Message}); nothing was loaded.");
            return;
        }

        Apply(data);
        saveChk = true;
        SettingMgr.cloudLoadSuccesChk = true;
        Invoke(nameof(TitleSceneTrance), 1f);
    }

    public void TitleSceneTrance()
    {
        GoogleAds.bannerHide = true;
        Runtime.Current.Screens.Load(ScreenNumber.Title);
    }

    private void SaveCloud()
    {
        if (cloudSlot == null)
        {
            Runtime.Current.Log.Warn("cloud save is not available");
            return;
        }

        // The state in hand may be a fresh start standing in for a save that could not be read; it must
        // not go over a good cloud copy either.
        if (LocalSavingRefused is { } reason)
        {
            Runtime.Current.Log.Error($"The cloud save was refused: {reason}.");
            SettingMgr.cloudSaveFailChk = true;
            return;
        }

        cloudSlot.SaveToCloud(ObjectToJson(new JsonData(true)));
    }

    private void RequestCloudLoad()
    {
        if (cloudSlot == null)
        {
            Runtime.Current.Log.Warn("cloud save is not available");
            return;
        }

        cloudSlot.LoadFromCloud(CloudLoad);
    }

    private static string BuildPath(string folder, string fileName) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}.json", folder, fileName);

    private static T Parse<T>(ReadOnlySpan<byte> utf8) where T : ISaveRecord, new()
    {
        // A byte-order mark is not ours, but an editor may have added one.
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            utf8 = utf8[3..];
        }

        var record = new T();
        record.ReadJson(utf8);
        return record;
    }
}
