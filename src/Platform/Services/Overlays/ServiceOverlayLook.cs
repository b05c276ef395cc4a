namespace Tombel.Platform.Overlays;

/// <summary>
/// The images the outside services' overlays are drawn with, named in the game's atlas; an image the atlas
/// lacks is drawn as a plain coloured area. Their texts are localization keys starting with "svc_".
/// </summary>
public sealed class ServiceOverlayLook
{
    public string? Card { get; set; }

    public string? ConfirmButton { get; set; }

    public string? CancelButton { get; set; }

    public string? CloseButton { get; set; }

    public string? BarBack { get; set; }

    public string? BarFill { get; set; }

    public string? Banner { get; set; }

    public string? AdCard { get; set; }

    public string? VideoPicture { get; set; }

    public Rgba Ink { get; set; } = new(0.25f, 0.2f, 0.3f, 1f);
}
