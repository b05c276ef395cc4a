/*
 * Names the canvas edge for a banner; HouseBanner puts Bottom at negative y.
 */
namespace Tombel.Platform.Ads;

public enum AdPosition
{
    Bottom,
    Top,
}
