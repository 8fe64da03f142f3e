/*
 * Gathers the frame's particles and lines into one vertex batch on the CPU, uploads it once and
 * draws it as two ranges with different blend factors. Draw sets the order: alpha systems, alpha
 * lines, then additive systems and lines, with alphaCount marking where the second range begins.
 * AddSystem turns a particle into a turned square or, through Streak, a stretched one, while
 * AddLines makes one quad per line segment. The batch and the list of blended systems are reused,
 * so both are cleared at the start of a frame.
 */
using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// Draws every live particle and line renderer as camera-facing quads in two draw calls: first the alpha-blended
/// ones (smoke, dust, blood; systems farthest first), then the additive ones (fire, flashes, sparks, tracers) over
/// them. Both test against the world's depth without writing it, so walls hide them and they never hide each other.
/// </summary>
public sealed class ParticlePass : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;
    /// <summary>
    /// Goes into the same vertex slot as a particle system's Look, so the shader receives lines and
    /// particles through one vertex layout.
    /// </summary>
    private const float LineLook = 4f;

    /// <summary>
    /// Comparing b with a gives descending order. The distances are squared, which sorts the same
    /// way and saves a square root.
    /// </summary>
    private static readonly IComparer<(float Distance, ParticleSystem System)> FarthestFirst =
        Comparer<(float Distance, ParticleSystem System)>.Create(static (a, b) => b.Distance.CompareTo(a.Distance));

    private readonly ShaderProgram program;
    private readonly BillboardBatch batch = new();
    private readonly List<(float Distance, ParticleSystem System)> blended = new();
    private readonly int mvp, cameraPosition, fogRange, fogColor, additive;

    /// <summary>Loads the particle shader.</summary>
    public ParticlePass()
    {
        program = ShaderProgram.Load("particle");
        mvp = program.Location("mvp");
        cameraPosition = program.Location("cameraPosition");
        fogRange = program.Location("fogRange");
        fogColor = program.Location("fogColor");
        additive = program.Location("additive");
    }

    /// <summary>Quads drawn last frame.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Draws this frame's particles and lines; returns the draw calls made.</summary>
    public int Draw(Runtime runtime, in FrameView view)
    {
        batch.Clear();
        blended.Clear();
        var systems = runtime.Components<ParticleSystem>().Items;
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount > 0 && system.Blend == ParticleBlendMode.Alpha)
            {
                // A system is sorted as a whole by its transform's position; its particles keep
                // their own order within it.
                blended.Add(((system.Transform.Position - view.Position).LengthSquared(), system));
            }
        }

        blended.Sort(FarthestFirst);
        foreach (var (_, system) in blended)
        {
            AddSystem(system, view);
        }

        var lines = runtime.Components<LineRenderer>().Items;
        AddLines(lines, ParticleBlendMode.Alpha, view);
        // Everything added so far is alpha blended and everything after is additive, so this count
        // must be taken exactly between the two groups.
        var alphaCount = batch.Count;
        // Additive systems are not sorted, because adding light gives the same sum in any order.
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i].ParticleCount > 0 && systems[i].Blend == ParticleBlendMode.Additive)
            {
                AddSystem(systems[i], view);
            }
        }

        AddLines(lines, ParticleBlendMode.Additive, view);
        // The batch counts six per quad, the corners of two triangles. This is set before the
        // early return, so an empty frame reports zero.
        QuadCount = batch.Count / 6;
        if (batch.Count == 0)
        {
            return 0;
        }

        batch.Upload();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        // Streaks and line ribbons can turn either side to the camera, depending on their
        // direction, so neither side may be culled.
        Rlgl.DisableBackfaceCulling();

        // Changing the blend mode flushes raylib's batch, which unbinds the program: set the blend, then the program.
        // Both modes leave the picture's own alpha at 1, so the window shows it opaque.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        program.Use();
        ShaderProgram.Set(mvp, view.ViewProjection);
        ShaderProgram.Set(cameraPosition, view.Position);
        ShaderProgram.Set(fogRange, new Vector3(RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.Fog ? 1f : 0f));
        ShaderProgram.Set(fogColor, new Vector3(RenderSettings.FogColor.R, RenderSettings.FogColor.G, RenderSettings.FogColor.B));
        ShaderProgram.Set(additive, 0);
        var calls = batch.Draw(0, alphaCount);
        // The additive factors add the source colour, scaled by its alpha, to the untouched
        // picture. The blend mode has to be set again for the new factors to apply.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        program.Use();
        // Uniforms stay with the program, so the matrix, camera and fog set for the first range
        // still hold and only this flag changes.
        ShaderProgram.Set(additive, 1);
        calls += batch.Draw(alphaCount, batch.Count - alphaCount);
        Rlgl.DisableShader();
        // Puts blending, culling and depth writes back for later drawing; with the depth mask left
        // off, later opaque meshes would not hide one another.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return calls;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        batch.Dispose();
        program.Dispose();
    }

    /// <summary>
    /// Packs red into the lowest byte and alpha into the highest, rounding by adding a half before
    /// the cast cuts off the fraction. Red 1, green 0.5, blue 0 and alpha 1 give 0xFF0080FF.
    /// </summary>
    private static uint Pack(Platform.Rendering.Color c) =>
        (uint)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f)
        | (uint)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f) << 8
        | (uint)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f) << 16
        | (uint)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f) << 24;

    private void AddSystem(ParticleSystem system, in FrameView view)
    {
        var toWorld = system.SimulationToWorld;
        var local = system.SimulationSpace == ParticleSimulationSpace.Local;
        var stretch = system.SpeedStretch;
        var look = (float)system.Look;
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // Such a particle would show nothing, so it takes no room in the batch.
            if (p.Size <= 0f || p.Color.A <= 0f)
            {
                continue;
            }

            // Local particles move with their system and need its matrix; others are used as world
            // positions already. Only position and velocity go through the matrix, so the
            // particle's size is not scaled by it.
            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var half = p.Size * 0.5f;
            var shade = new Vector3(p.Seed, look, 0f);
            var color = Pack(p.Color);
            if (stretch > 0f)
            {
                var velocity = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                // Streak returns false when there is no usable direction on the screen, and the
                // particle then falls through to the plain square below.
                if (Streak(position, velocity, half, stretch, p.Age, view, shade, color))
                {
                    continue;
                }
            }

            var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            // Turns the camera's right and up axes by the particle's angle in degrees, which keeps
            // the quad facing the camera. At 90 degrees, right becomes the camera's up and up
            // becomes its left.
            var right = (view.Right * cos + view.Up * sin) * half;
            var up = (view.Up * cos - view.Right * sin) * half;
            batch.Quad(
                new BillboardVertex(position - right - up, new Vector2(0f, 0f), shade, color),
                new BillboardVertex(position + right - up, new Vector2(1f, 0f), shade, color),
                new BillboardVertex(position + right + up, new Vector2(1f, 1f), shade, color),
                new BillboardVertex(position - right + up, new Vector2(0f, 1f), shade, color));
        }
    }

    // A fast particle drawn as a streak behind it along its motion on the screen: sparks, tracer rounds.
    private bool Streak(Vector3 head, Vector3 velocity, float half, float stretch, float age, in FrameView view, Vector3 shade, uint color)
    {
        var toEye = view.Position - head;
        var eyeDistance = toEye.Length();
        // With the eye practically on the particle, the division below would have no meaningful
        // direction.
        if (eyeDistance < 1e-4f)
        {
            return false;
        }

        toEye /= eyeDistance;
        // Removes the part of the velocity that points along the line of sight, leaving the motion
        // seen across the view.
        var across = velocity - Vector3.Dot(velocity, toEye) * toEye;
        var acrossLength = across.Length();
        // A particle at rest, or flying straight at or away from the eye, has no visible direction
        // to stretch along.
        if (acrossLength < 1e-3f)
        {
            return false;
        }

        var axis = across / acrossLength;
        var side = Vector3.Normalize(Vector3.Cross(axis, toEye)) * half;
        // A streak never reaches back past where its particle was born: a fresh tracer must not trail through the shooter.
        var speed = velocity.Length();
        // The length is speed times the smaller of stretch and age. At speed 100 and stretch 0.05,
        // a particle aged 0.01 trails 1 unit, and from age 0.05 on it trails the full 5.
        var tail = head - axis * MathF.Min(speed * stretch, speed * MathF.Max(age, 0f));
        // Reaches half a size past the particle, so even one of age zero, whose tail is at its
        // head, still covers some area.
        var front = head + axis * half;
        batch.Quad(
            new BillboardVertex(tail - side, new Vector2(0f, 0f), shade, color),
            new BillboardVertex(front - side, new Vector2(1f, 0f), shade, color),
            new BillboardVertex(front + side, new Vector2(1f, 1f), shade, color),
            new BillboardVertex(tail + side, new Vector2(0f, 1f), shade, color));
        return true;
    }

    /// <summary>
    /// Adds the lines of one blend mode, each segment as a quad turned to the camera about its own
    /// axis. It is called once per mode so that each group lands in the right range of the batch.
    /// </summary>
    private void AddLines(IReadOnlyList<LineRenderer> lines, ParticleBlendMode mode, in FrameView view)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // Fewer than two points make no segment, and one point would also make the divisor
            // below zero.
            if (line.Blend != mode || line.PositionCount < 2 || line.Opacity <= 0f || !line.IsActiveAndEnabled)
            {
                continue;
            }

            var tint = line.Material?.Color ?? Platform.Rendering.Color.White;
            var segments = line.PositionCount - 1;
            for (var s = 0; s < segments; s++)
            {
                // Width and colour run along the line by point number, not by length: with four
                // points, the middle segment covers 1/3 to 2/3 however long it is.
                float t0 = s / (float)segments, t1 = (s + 1) / (float)segments;
                var a = line.WorldPosition(s);
                var b = line.WorldPosition(s + 1);
                var along = b - a;
                var toEye = view.Position - (a + b) * 0.5f;
                var side = Vector3.Cross(along, toEye);
                // The cross product vanishes when a segment has no length or is seen end on;
                // normalising it would then give no valid side.
                if (side.LengthSquared() < 1e-10f)
                {
                    continue;
                }

                side = Vector3.Normalize(side);
                // Halved because the side vector is applied both ways from the centre line: a
                // width going from 0.2 to 0 is 0.1 at the middle, so 0.05 to each side.
                var widthA = (line.StartWidth + (line.EndWidth - line.StartWidth) * t0) * 0.5f;
                var widthB = (line.StartWidth + (line.EndWidth - line.StartWidth) * t1) * 0.5f;
                var colorA = Pack(Fade(Platform.Rendering.Color.Lerp(line.StartColor, line.EndColor, t0) * tint, line.Opacity));
                var colorB = Pack(Fade(Platform.Rendering.Color.Lerp(line.StartColor, line.EndColor, t1) * tint, line.Opacity));
                var shade = new Vector3(0f, LineLook, 0f);
                batch.Quad(
                    new BillboardVertex(a - side * widthA, new Vector2(t0, 0f), shade, colorA),
                    new BillboardVertex(b - side * widthB, new Vector2(t1, 0f), shade, colorB),
                    new BillboardVertex(b + side * widthB, new Vector2(t1, 1f), shade, colorB),
                    new BillboardVertex(a + side * widthA, new Vector2(t0, 1f), shade, colorA));
            }
        }
    }

    /// <summary>
    /// Scaling alpha alone fades both kinds of line, since both blend modes multiply the source
    /// colour by its alpha.
    /// </summary>
    private static Platform.Rendering.Color Fade(Platform.Rendering.Color c, float opacity) => c.WithAlpha(c.A * opacity);
}
