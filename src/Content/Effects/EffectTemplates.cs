/*
 * Builds the particle templates for shots, bullet impacts, explosions, fires, smoke and dust. Each
 * public method makes a new template root, puts one layer on the root itself or hangs layers under
 * it as children, and tunes them with the chained EffectBuilder calls. Sparks, Dust and Smoke hold
 * the settings that several effects share, and Continuous turns a system into a looping one.
 * Ground effects pass through PointUp as their last step, so that their children fire upward;
 * muzzle flashes, tracers and impacts skip it and keep firing along +Z.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using static Hardpoint.Content.Effects.EffectBuilder;

namespace Hardpoint.Content.Effects;

/// <summary>
/// The game's particle effects as templates. Every effect fires along its forward axis (+Z): turn an impact to face
/// along the surface normal, a muzzle flash and a tracer along the shot.
/// </summary>
public static class EffectTemplates
{
    private static readonly Color Flash = new(1f, 0.82f, 0.45f);
    private static readonly Color Ember = new(1f, 0.45f, 0.1f);

    /// <summary>The flash, flame tongues, sparks and a wisp of smoke at a muzzle.</summary>
    public static GameObject MuzzleFlash()
    {
        var root = GameObject.CreateTemplate("Muzzle Flash");
        // The glow has no speed, so it stays on the muzzle, and it is gone within 0.06 seconds.
        // The smoke below lives up to 0.8 seconds, so the effect lasts far longer than its flash.
        On(root, 0.04f, 0.06f, ParticleLook.Glow, ParticleBlendMode.Additive).Burst(1).Size(0.35f, 0.5f).Speed(0f, 0f).Colors(Flash, Flash).Fade();
        var flame = Child(root, "Flame", 0.035f, 0.07f, ParticleLook.Spark, ParticleBlendMode.Additive).Burst(6).Speed(3f, 7f).Size(0.1f, 0.18f).Cone(14f).Colors(Flash, Ember).Fade();
        // Stretching by speed draws the fast particles out into tongues instead of round dots.
        flame.SpeedStretch = 0.035f;
        var sparks = Child(root, "Sparks", 0.08f, 0.2f, ParticleLook.Spark, ParticleBlendMode.Additive).Burst(4).Speed(8f, 15f).Size(0.025f, 0.04f).Cone(25f).Colors(Flash, Ember).Fade();
        sparks.SpeedStretch = 0.02f;
        sparks.GravityModifier = 0.4f;
        // Growth multiplies the starting size, so a wisp born at 0.25 ends at 0.75 while it fades.
        var smoke = Child(root, "Smoke", 0.5f, 0.8f, ParticleLook.Smoke, ParticleBlendMode.Alpha).Burst(2).Speed(0.3f, 0.8f).Size(0.15f, 0.25f).Cone(20f).Grow(1f, 3f)
            .Colors(new Color(0.7f, 0.7f, 0.7f, 0.22f), new Color(0.6f, 0.6f, 0.6f, 0.16f)).Fade().Spin(40f);
        smoke.Drag = 2f;
        return root;
    }

    /// <summary>A bullet's glowing streak flying from the muzzle along the shot.</summary>
    public static GameObject Tracer()
    {
        var root = GameObject.CreateTemplate("Tracer");
        // Both ends of every range are equal, so all tracers look and fly alike. At 190 units a
        // second for 0.14 seconds a streak covers about 26.6 units, whatever the bullet hits;
        // changing the speed or the lifetime changes that reach.
        var tracer = On(root, 0.14f, 0.14f, ParticleLook.Spark, ParticleBlendMode.Additive).Burst(1).Speed(190f, 190f).Size(0.05f, 0.05f)
            .Colors(new Color(1f, 0.85f, 0.55f, 0.9f), new Color(1f, 0.85f, 0.55f, 0.9f));
        tracer.Shape = ParticleEmitterShape.Point;
        tracer.SpeedStretch = 0.014f;
        return root;
    }

    /// <summary>A bullet striking a surface: "Dirt", "Concrete", "Metal", "Wood" or "Flesh".</summary>
    public static GameObject Impact(string surface)
    {
        var root = GameObject.CreateTemplate("Impact " + surface);
        // Names are matched exactly, including case. Metal and Flesh have their own layers;
        // everything else shares the chips-and-dust recipe of the default branch.
        switch (surface)
        {
            case "Metal":
                On(root, 0.05f, 0.07f, ParticleLook.Glow, ParticleBlendMode.Additive).Burst(1).Size(0.3f, 0.4f).Speed(0f, 0f).Colors(Flash, Flash).Fade();
                Sparks(Child(root, "Sparks", 0.2f, 0.5f, ParticleLook.Spark, ParticleBlendMode.Additive).Burst(16).Speed(3f, 9f).Size(0.02f, 0.035f).Cone(60f));
                Dust(root, new Color(0.5f, 0.5f, 0.5f, 0.25f), 2, 0.5f);
                break;
            case "Flesh":
                // Drops keep full opacity for the first 70 percent of their life, then fade to
                // nothing: one that lives 0.6 seconds starts fading at 0.42.
                var drops = On(root, 0.3f, 0.6f, ParticleLook.Chunk, ParticleBlendMode.Alpha).Burst(12).Speed(1.2f, 3.5f).Size(0.03f, 0.07f).Cone(40f)
                    .Colors(new Color(0.45f, 0.02f, 0.02f), new Color(0.3f, 0.01f, 0.01f)).Fade((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
                drops.GravityModifier = 1f;
                var mist = Child(root, "Mist", 0.25f, 0.45f, ParticleLook.Smoke, ParticleBlendMode.Alpha).Burst(4).Speed(0.4f, 1.2f).Size(0.15f, 0.3f).Cone(30f).Grow(1f, 2.2f)
                    .Colors(new Color(0.55f, 0.04f, 0.04f, 0.5f), new Color(0.4f, 0.02f, 0.02f, 0.4f)).Fade();
                mist.Drag = 3f;
                break;
            default:
                // Picks the chip colour, the dust colour and whether the hit also glints, which
                // only Concrete does. Dirt has no arm of its own: it takes the last one, as does
                // any name not listed.
                var (chips, dust, glint) = surface switch
                {
                    "Concrete" => (new Color(0.55f, 0.54f, 0.5f), new Color(0.7f, 0.68f, 0.63f, 0.45f), true),
                    "Wood" => (new Color(0.55f, 0.38f, 0.2f), new Color(0.6f, 0.5f, 0.38f, 0.3f), false),
                    _ => (new Color(0.36f, 0.27f, 0.17f), new Color(0.6f, 0.5f, 0.36f, 0.5f), false),
                };
                // The second colour is the first at 70 percent, so the chips of one hit vary in
                // shade.
                var debris = On(root, 0.4f, 0.9f, ParticleLook.Chunk, ParticleBlendMode.Alpha).Burst(surface == "Wood" ? 7 : 9).Speed(2f, 5f).Size(0.03f, 0.07f).Cone(35f)
                    .Colors(chips, chips.Scaled(0.7f)).Spin(720f);
                debris.GravityModifier = 1f;
                // Dirt raises more and larger dust: five puffs born 0.44 to 0.66 across, against
                // three of 0.32 to 0.48 for the others.
                Dust(root, dust, surface == "Dirt" ? 5 : 3, surface == "Dirt" ? 1.1f : 0.8f);
                if (glint)
                {
                    Sparks(Child(root, "Glint", 0.08f, 0.15f, ParticleLook.Spark, ParticleBlendMode.Additive).Burst(4).Speed(3f, 6f).Size(0.02f, 0.03f).Cone(45f));
                }

                break;
        }

        return root;
    }

    /// <summary>A grenade or barrel going off: a flash, a rolling fireball, sparks, flying debris and a column of smoke.</summary>
    public static GameObject Explosion()
    {
        var root = GameObject.CreateTemplate("Explosion");
        // The flash sits on the root, which PointUp does not turn. That does no harm here, because
        // its speed is zero and it has no direction to lose.
        On(root, 0.12f, 0.16f, ParticleLook.Glow, ParticleBlendMode.Additive).Burst(1).Size(6f, 7f).Speed(0f, 0f).Colors(Flash, Flash).Fade();
        var fire = Child(root, "Fireball", 0.45f, 0.9f, ParticleLook.Smoke, ParticleBlendMode.Additive).Burst(28).Sphere(0.6f, hemisphere: true).Speed(2f, 7f).Size(1.2f, 2.2f).Grow(0.6f, 1.6f).Spin(90f)
            .Colors(new Color(1f, 0.75f, 0.35f), new Color(1f, 0.5f, 0.15f))
            .Fade((0f, Color.White), (0.4f, new Color(1f, 0.6f, 0.3f, 0.8f)), (1f, new Color(0.6f, 0.15f, 0.05f, 0f)));
        // Strong drag stops the fireball soon after its fast start, and the negative gravity then
        // lets it drift upward.
        fire.Drag = 3.5f;
        fire.GravityModifier = -0.15f;
        // Smoke starts transparent and reaches full strength at 8 percent of its life, 0.2 to 0.36
        // seconds in, so the flash and the young fireball show before it covers them.
        var smoke = Child(root, "Smoke", 2.5f, 4.5f, ParticleLook.Smoke, ParticleBlendMode.Alpha).Burst(22).Sphere(0.8f, hemisphere: true).Speed(1f, 4.5f).Size(1.4f, 2.4f).Grow(0.8f, 2.6f).Spin(25f)
            .Colors(new Color(0.22f, 0.2f, 0.19f, 0.75f), new Color(0.35f, 0.33f, 0.3f, 0.6f))
            .Fade((0f, Color.White.WithAlpha(0f)), (0.08f, Color.White), (1f, Color.White.WithAlpha(0f)));
        smoke.Drag = 1.6f;
        smoke.GravityModifier = -0.06f;
        var debris = Child(root, "Debris", 1f, 2f, ParticleLook.Chunk, ParticleBlendMode.Alpha).Burst(24).Sphere(0.3f, hemisphere: true).Speed(5f, 13f).Size(0.06f, 0.16f).Spin(900f)
            .Colors(new Color(0.25f, 0.2f, 0.16f), new Color(0.12f, 0.1f, 0.09f));
        debris.GravityModifier = 1f;
        Sparks(Child(root, "Sparks", 0.3f, 0.9f, ParticleLook.Spark, ParticleBlendMode.Additive).Burst(36).Sphere(0.3f, hemisphere: true).Speed(7f, 18f).Size(0.04f, 0.07f));
        // Dust returns its system so that the cone it sets can be replaced here by a wide
        // hemisphere. A size of 3 gives puffs of 1.2 to 1.8 that double over their life, to 3.6 at
        // most.
        Dust(root, new Color(0.6f, 0.52f, 0.4f, 0.45f), 10, 3f).Sphere(1.5f, hemisphere: true);

        return PointUp(root);
    }

    /// <summary>A steady fire with smoke rising from it, for burning wrecks; plays when enabled.</summary>
    public static GameObject Fire()
    {
        var root = GameObject.CreateTemplate("Fire");
        var flames = Child(root, "Flames", 0.5f, 0.9f, ParticleLook.Smoke, ParticleBlendMode.Additive).Cone(12f, 0.35f).Speed(1f, 2.2f).Size(0.5f, 0.8f).Grow(1f, 0.25f).Spin(60f)
            .Colors(new Color(1f, 0.7f, 0.3f), new Color(1f, 0.5f, 0.15f))
            .Fade((0f, Color.White.WithAlpha(0f)), (0.15f, Color.White), (0.6f, new Color(1f, 0.5f, 0.2f, 0.7f)), (1f, new Color(0.5f, 0.1f, 0.05f, 0f)));
        // At 38 a second and at most 0.9 seconds of life, about 34 flames are alive at once, well
        // under the cap of 60.
        Continuous(flames, 38f, 60);
        flames.GravityModifier = -0.25f;
        // Here 7 a second for up to 4.5 seconds makes about 32 puffs, under the cap of 40.
        Continuous(Smoke(Child(root, "Smoke", 3f, 4.5f, ParticleLook.Smoke, ParticleBlendMode.Alpha), new Color(0.18f, 0.17f, 0.16f, 0.55f)), 7f, 40);
        return PointUp(root);
    }

    /// <summary>A lazy column of grey smoke; plays when enabled.</summary>
    public static GameObject SmokeColumn()
    {
        var root = GameObject.CreateTemplate("Smoke");
        Continuous(Smoke(Child(root, "Column", 3.5f, 5f, ParticleLook.Smoke, ParticleBlendMode.Alpha), new Color(0.55f, 0.55f, 0.55f, 0.45f)), 5f, 40);
        return PointUp(root);
    }

    /// <summary>A puff of dust kicked up from the ground (a landing body, a vehicle's wheels).</summary>
    public static GameObject DustPuff()
    {
        var root = GameObject.CreateTemplate("Dust");
        Dust(root, new Color(0.62f, 0.54f, 0.42f, 0.5f), 8, 1.4f).Sphere(0.4f, hemisphere: true);
        return PointUp(root);
    }

    // Effects fire along +Z; the parts of a ground effect turn to fire up at the sky whichever way the effect is placed.
    // The root then carries an empty system of its own, so whoever plays or stops the effect by its root reaches every part.
    private static GameObject PointUp(GameObject root)
    {
        // An explosion arrives with its flash already on the root and keeps it; fire, smoke column
        // and dust puff have systems only on their children and get the empty one.
        if (root.GetComponent<ParticleSystem>() is null)
        {
            root.AddComponent(new ParticleSystem());
        }

        // Only direct children that exist now are turned, so call this after the last part has
        // been added. A turn of -90 degrees about X takes +Z to +Y.
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            root.Transform.GetChild(i).LocalRotation = Rotation3.Euler(-90f, 0f, 0f);
        }

        return root;
    }

    /// <summary>
    /// Sets colour, fade, stretch, gravity and drag, replacing whatever the caller chose for them.
    /// Callers bring the burst, speed, size and emitter shape.
    /// </summary>
    private static void Sparks(ParticleSystem sparks)
    {
        sparks.Colors(new Color(1f, 0.9f, 0.6f), Ember).Fade((0f, Color.White), (0.6f, Color.White), (1f, new Color(1f, 0.4f, 0.1f, 0f)));
        sparks.SpeedStretch = 0.025f;
        sparks.GravityModifier = 1f;
        sparks.Drag = 0.8f;
    }

    private static ParticleSystem Dust(GameObject root, Color color, int puffs, float size)
    {
        // The size argument is a middle value: puffs are born at 40 to 60 percent of it and grow
        // from 0.7 to 2 times that.
        var dust = Child(root, "Dust", 0.8f, 1.6f, ParticleLook.Smoke, ParticleBlendMode.Alpha).Burst(puffs).Speed(0.4f, 1.5f).Size(size * 0.4f, size * 0.6f).Cone(50f, 0.1f).Grow(0.7f, 2f).Spin(30f)
            .Colors(color, color.Scaled(0.85f)).Fade((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        dust.Drag = 2.5f;
        dust.GravityModifier = 0.02f;
        return dust;
    }

    /// <summary>
    /// Sets no burst or rate, so the system still has to go through Continuous to emit steadily.
    /// </summary>
    private static ParticleSystem Smoke(ParticleSystem smoke, Color color)
    {
        smoke.Cone(10f, 0.3f).Speed(0.6f, 1.2f).Size(0.8f, 1.2f).Grow(0.7f, 3f).Spin(20f).Colors(color, color.Scaled(1.2f))
            .Fade((0f, Color.White.WithAlpha(0f)), (0.12f, Color.White), (1f, Color.White.WithAlpha(0f)));
        smoke.GravityModifier = -0.04f;
        return smoke;
    }

    /// <summary>
    /// Must follow On or Child, whose short duration it overwrites. Keep maxParticles above the
    /// rate times the longest lifetime, or the cap will hold back new particles and the stream will
    /// come in gaps.
    /// </summary>
    private static void Continuous(ParticleSystem system, float rate, int maxParticles)
    {
        system.RateOverTime = rate;
        system.Looping = true;
        system.PlayOnAwake = true;
        system.Duration = 1f;
        system.MaxParticles = maxParticles;
    }
}
