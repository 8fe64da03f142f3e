/*
 * Turns a creative into UI objects under a frame that the caller has already created and sized.
 * Build runs once per drawn ad and keeps no state, so a new creative needs a new frame. Anchored
 * supplies the rectangles and Label the texts; the full-screen ad also calls Label for its
 * countdown and close captions.
 */
using System.Numerics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;

namespace Hardpoint.Platform.Services.Ads;

/// <summary>Lays out a house creative inside a rectangle: its backing, its picture, its headline and line, and the "Ad" badge.</summary>
internal static class HouseAdPicture
{
    public static readonly Color TextColor = new(0.95f, 0.96f, 0.97f);
    public static readonly Color Accent = new(0.95f, 0.66f, 0.13f);

    /// <summary>Fills <paramref name="frame"/>; a strip puts the picture beside the words, a card puts it above them.</summary>
    public static void Build(RectTransform frame, HouseCreative creative, bool strip, bool nonPersonalized)
    {
        frame.GameObject.AddComponent<Image>().Color = creative.Tint;
        // Anchors are fractions of the frame with y running downwards: on a 1280 × 860 card the
        // picture area is 1152 wide and runs from 34.4 to 602 down.
        var pictureArea = strip
            ? Anchored(frame, "Picture", new Vector2(0f, 0f), new Vector2(0.3f, 1f))
            : Anchored(frame, "Picture", new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.7f));
        // With an empty or unknown sprite name the area stays empty and the frame's tint shows
        // through.
        if (creative.SpriteName.Length > 0 && SpriteLibrary.TryGet(creative.SpriteName, out var sprite))
        {
            var picture = pictureArea.GameObject.AddComponent<Image>().With(sprite);
            picture.PreserveAspect = true;
            // The callers put their click button on the frame itself, so the picture must not
            // catch the pointer.
            picture.RaycastTarget = false;
        }

        var words = strip
            ? Anchored(frame, "Words", new Vector2(0.32f, 0f), new Vector2(0.98f, 1f))
            : Anchored(frame, "Words", new Vector2(0.05f, 0.7f), new Vector2(0.95f, 0.97f));
        Label(Anchored(words, "Title", Vector2.Zero, new Vector2(1f, 0.5f)), creative.Title, strip ? 30f : 56f, Accent);
        Label(Anchored(words, "Line", new Vector2(0f, 0.5f), Vector2.One), creative.Line, strip ? 20f : 32f, TextColor);

        // The longer caption needs the wider badge.
        var badge = RectTransform.Create("Ad Badge", frame).Place(Vector2.Zero, Vector2.Zero, new Vector2(nonPersonalized ? 150f : 50f, 26f));
        badge.GameObject.AddComponent<Image>().Color = new Color(0.95f, 0.8f, 0.2f);
        var badgeText = Label(RectTransform.Create("Caption", badge).Stretch(), nonPersonalized ? "Ad · general" : "Ad", 18f, new Color(0.1f, 0.1f, 0.1f));
        badgeText.Alignment = TextAlignment.MiddleCenter;
    }

    public static RectTransform Anchored(RectTransform parent, string name, Vector2 min, Vector2 max)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        // Zero offsets pin the edges to the anchors, so the rectangle scales with its parent.
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return rect;
    }

    public static Text Label(RectTransform rect, string value, float size, Color color)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.BestFit = true;
        text.Wrap = false;
        // Left is only the starting alignment; callers centre the returned text where needed.
        text.Alignment = TextAlignment.MiddleLeft;
        return text;
    }
}
