/*
 * Installs the game's content and checks that each resource under "Effects/" loads as an object
 * with a particle system on its root.
 */
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Effects;

[Collection("Game")]
public sealed class EffectTemplateTests
{
    [Fact]
    public void EveryEffectTemplateCarriesItsParticleSystemOnItsRoot()
    {
        using var run = new TestRuntime();
        GameContent.Install();
        var names = run.Runtime.Resources.Names.Where(n => n.StartsWith("Effects/", StringComparison.Ordinal)).ToList();

        // Assert.All passes on an empty list, so one known name is required first.
        Assert.Contains("Effects/Impact/Dirt", names);
        Assert.All(names, name =>
        {
            var template = Resources.Load<GameObject>(name);
            Assert.True(template?.GetComponent<ParticleSystem>() is not null, name + " has no particle system on its root, so the effect pools cannot play it");
        });
    }
}
