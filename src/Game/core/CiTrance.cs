using Tombel.Platform;

namespace Tombel.Game;

/// <summary>The splash screen's timer: a little over two seconds of logo, then the title.</summary>
public sealed class CiTrance : Component
{
    public float timer;

    public override void Update()
    {
        timer += Time.DeltaTime;
        if (timer > 2f)
        {
            timer = 0f;
            Runtime.Current.Screens.Load(ScreenNumber.Title);
        }
    }

    public void SceneTrance() => Runtime.Current.Screens.Load(ScreenNumber.Title);
}
