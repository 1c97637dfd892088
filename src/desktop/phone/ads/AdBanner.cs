/*
 * Opens a banner whose size and place are given in points, at three canvas pixels to the point.
 * Open works out a box no larger than the canvas, places it by its centre, scales the art to fit
 * and hands taps to the caller's action.
 */
using Hedgehold.Sdk;
using static Hedgehold.Sdk.KorvelAdPosition;

namespace Hedgehold.Desktop;

/// <summary>The test advertisement as a banner.</summary>
sealed class AdBanner : Component
{
    const float CanvasPixelsPerPoint = 3;

    public required Node Art;

    public static AdBanner Open(AdSize size, AdPlace place, Action? tapped)
    {
        var banner = PhoneScreen.Create<AdBanner>("phone/ads/banner", PhoneLayer.Menu);
        var screen = Canvas.Bounds.Size;
        var wanted = new Vector2(size.Width, size.Height) * CanvasPixelsPerPoint;
        var box = size.Width == 0 ? screen with { Y = banner.Art.Height } : Vector2.Min(wanted, screen);
        // Half the free space is the distance from the canvas's centre to a box flush with its
        // edges. On a 1080 x 1920 canvas, 320 x 50 points make 960 x 150 pixels and a corner of
        // (60, 885), so BottomLeft puts the centre at (-60, -885).
        var corner = (screen - box) / 2;
        var centre = place.Position is { } position
            ? corner * Side(position)
            : new Vector2(place.X * CanvasPixelsPerPoint - corner.X, corner.Y - place.Y * CanvasPixelsPerPoint);
        (banner.Node.Size, banner.Node.LocalPosition) = (box, new Vector3(centre, 0));
        banner.Art.LocalScale = new Vector3(Math.Min(box.X / banner.Art.Width, box.Y / banner.Art.Height));
        banner.Node.Get<Button>().SetAction(tapped);
        return banner;
    }

    static Vector2 Side(KorvelAdPosition position) => new(
        position switch { TopLeft or BottomLeft => -1, TopRight or BottomRight => 1, _ => 0 },
        position switch { Top or TopLeft or TopRight => 1, Center => 0, _ => -1 });
}
