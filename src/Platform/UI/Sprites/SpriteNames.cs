namespace Hardpoint.Platform.UI.Sprites;

/// <summary>The names of the sprites painted in code, as the screens ask for them.</summary>
public static class SpriteNames
{
    /// <summary>A rounded panel, white to be tinted, sliced.</summary>
    public const string Panel = "Panel";

    /// <summary>The thin rim of a rounded panel, sliced.</summary>
    public const string PanelFrame = "PanelFrame";

    /// <summary>A rounded button with a darker lower lip, sliced.</summary>
    public const string Button = "Button";

    /// <summary>A pill-shaped bar, sliced (health and progress bars).</summary>
    public const string Bar = "Bar";

    /// <summary>A plain disc (dots, radial fills).</summary>
    public const string Circle = "Circle";

    /// <summary>A gold star.</summary>
    public const string Star = "Star";

    /// <summary>An empty star slot.</summary>
    public const string StarEmpty = "StarEmpty";

    /// <summary>A padlock.</summary>
    public const string Lock = "Lock";

    /// <summary>The badge of a cover level: a rifle.</summary>
    public const string LevelAssault = "LevelAssault";

    /// <summary>The badge of a sniper level: a scope's reticle.</summary>
    public const string LevelSniper = "LevelSniper";

    /// <summary>The badge of a machine-gun level: a rotary gun's barrels.</summary>
    public const string LevelMinigun = "LevelMinigun";

    /// <summary>A soft diagonal gleam laid over whatever shines.</summary>
    public const string Shine = "Shine";

    /// <summary>A coin: cash.</summary>
    public const string Coin = "Coin";

    /// <summary>A gold bar: gold.</summary>
    public const string GoldBar = "GoldBar";

    /// <summary>A lightning bolt: energy.</summary>
    public const string Energy = "Energy";

    /// <summary>A hand grenade.</summary>
    public const string Grenade = "Grenade";

    /// <summary>A medkit.</summary>
    public const string Medkit = "Medkit";

    /// <summary>A clock with motion lines: slow motion.</summary>
    public const string SlowMotion = "SlowMotion";

    /// <summary>A four-line crosshair with a gap.</summary>
    public const string Crosshair = "Crosshair";

    /// <summary>A small ring with a dot.</summary>
    public const string CrosshairDot = "CrosshairDot";

    /// <summary>A sniper scope: a clear round view with a reticle, black around it.</summary>
    public const string Scope = "Scope";

    /// <summary>Four short diagonal lines around the centre: a hit.</summary>
    public const string HitMarker = "HitMarker";

    /// <summary>A short arc at the top of a circle with a pointer: where damage came from.</summary>
    public const string DamageArc = "DamageArc";

    /// <summary>A tick mark.</summary>
    public const string Tick = "Tick";

    /// <summary>A cross mark.</summary>
    public const string Cross = "Cross";

    /// <summary>An arrow pointing left.</summary>
    public const string ArrowLeft = "ArrowLeft";

    /// <summary>An arrow pointing right.</summary>
    public const string ArrowRight = "ArrowRight";

    /// <summary>An arrow pointing up.</summary>
    public const string ArrowUp = "ArrowUp";

    /// <summary>An arrow pointing down.</summary>
    public const string ArrowDown = "ArrowDown";

    /// <summary>A gear: settings.</summary>
    public const string Gear = "Gear";

    /// <summary>A play triangle.</summary>
    public const string Play = "Play";

    /// <summary>Two bars: pause.</summary>
    public const string Pause = "Pause";
}
