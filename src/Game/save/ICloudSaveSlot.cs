namespace Tombel.Game;

/// <summary>Where the cloud copy of the save document goes; the cloud manager sets itself as <see cref="JSonTest.cloudSlot"/>.</summary>
public interface ICloudSaveSlot
{
    void SaveToCloud(string text);

    /// <summary>Reads the cloud copy and hands its text to <paramref name="completion"/> on the main thread, or never calls it.</summary>
    void LoadFromCloud(Action<string> completion);
}
