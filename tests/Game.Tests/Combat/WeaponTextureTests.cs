/*
 * Checks that adding a WeaponTexture to a gun model saves the progress held in memory and leaves
 * that progress as it was.
 */
using Hardpoint.Game.Combat;
using Hardpoint.Game.Progress;
using Hardpoint.Game.Tests.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Combat;

[Collection("SaveData")]
public sealed class WeaponTextureTests
{
    [Fact]
    public void AnArmoryGunModelWritesTheProgressInMemoryToTheSaveAndReadsItBackUnchanged()
    {
        // Locals declared with using are disposed in reverse order, so the runtime ends before its
        // save folder goes.
        using var folder = new SaveFolder();
        using var run = new TestRuntime();
        var handler = new GameObject("DataHandler").AddComponent(new DataHandler { data = Trees.Played() });
        run.Step();
        // These values are changed in memory alone, so finding 4321 in the loaded save proves that
        // the component wrote it.
        handler.data!.player.playerData["cash"] = 4321;
        handler.data.selectGunIndex = 2;

        var gun = new GameObject("Armory gun");
        var mesh = gun.AddComponent<MeshRenderer>();
        var finish = gun.AddComponent<WeaponTexture>();

        Assert.Same(mesh, finish.gunMesh);
        Assert.Equal(4321, SaveLoadManager.LoadData()!.player.playerData["cash"]);
        Assert.Equal((4321, 2), (handler.data!.player.playerData["cash"], handler.data.selectGunIndex));
        Assert.Empty(run.Errors.Select(e => e.Text));
    }
}
