using Tombel.Platform;

namespace Tombel.Game;

/// <summary>
/// Fetches one packaged catalogue file as soon as the loader is made and parses it on the frame the read
/// lands. Each kind loads once per process, so a screen that makes its loaders again adds nothing twice.
/// </summary>
public abstract class TableParse : Component
{
    private PackagedRead? m_pRead;

    protected abstract string FileName { get; }

    protected abstract bool Started { get; set; }

    protected abstract bool Finished { get; set; }

    public override void Awake()
    {
        if (Started)
        {
            return;
        }

        Started = true;
        var files = Runtime.Current.Files;
        m_pRead = files.ReadPackagedAsync(files.PackagedLocation(FileName));
    }

    public override void Update()
    {
        if (m_pRead is not { IsDone: true } read)
        {
            return;
        }

        m_pRead = null;
        if (read.Error != null)
        {
            // A missing file would only fail again as "not XML"; saying why it failed helps more.
            Runtime.Current.Log.Error($"{FileName} could not be read: {read.Error}");
        }
        else
        {
            Interpret(read.Text);
        }

        Finished = true;
    }

    public abstract void Interpret(string text);
}
