/*
 * Plays sounds inside a running first level and checks which audio source or voice carries them.
 * The constructor starts one game run and enters chapter 0, level 0, so the tests find the sound
 * and audio managers ready; Dispose ends that run. Tests trigger sounds directly or through combat
 * code, step the run so that the audio system can act, and then read source states, pool cursors
 * or voice gains. The pool tests go through SoundManager, while the music and mixing tests go
 * through AudioManager.
 */
using Hardpoint.Game.Combat;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Screens;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Audio;

[Collection("Game")]
public sealed class SoundManagerTests : IDisposable
{
    private readonly GameRun game = new("sound-pools", seed: 3);
    private readonly TestRuntime run;

    public SoundManagerTests()
    {
        run = game.Run;
        GameLevel.Enter(run, 0, 0);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void APoolOfFourDeathSourcesRestartsItsFirstSourceForTheFifthCry()
    {
        var sounds = SoundManager.Instance!;
        Assert.Equal(4, sounds.deathClips.Length);
        // The remainder wraps the numbering: i = 1 to 5 gives DeathCry1, 2, 3, 4 and 1 again.
        var cries = Enumerable.Range(1, 5).Select(i => Resources.Load<AudioClip>("Audio/DeathCry" + (1 + (i - 1) % 4))!).ToArray();
        for (var i = 0; i < 4; i++)
        {
            sounds.PlayDeathClip(cries[i], new System.Numerics.Vector3(i, 0f, 0f));
            // Three frames after each of four cries put the first source twelve frames into its
            // clip before it is used again.
            run.StepFrames(3);
        }

        var first = sounds.deathClips[0]!;
        // Without this check, a source whose time never moved would also pass the zero-time check
        // after the restart.
        Assert.True(first.Time > 0.04f, "the first cry should have played on for a while, at " + first.Time);
        sounds.PlayDeathClip(cries[4], new System.Numerics.Vector3(9f, 0f, 0f));

        // The fifth cry uses the same resource name as the first, so the clip alone does not prove
        // a restart; the zero time and the new x of 9 do.
        Assert.Same(cries[4], first.Clip);
        Assert.Equal(0f, first.Time);
        Assert.Equal(9f, first.Transform.Position.X);
        Assert.All(sounds.deathClips, source => Assert.True(source!.IsPlaying));
        // The cursor holds the next source to use: five plays over four sources take it through 1,
        // 2, 3, 0 and back to 1.
        Assert.Equal(1, sounds.currentdeath);
    }

    [Fact]
    public void TheFightsImpactsExplosionsAndCriesPlayOnTheLevelsPoolsNotTheSharedOne()
    {
        var sounds = SoundManager.Instance!;
        // The enemy needs a death sound from the cry family, because its death is expected to
        // advance the cry pool's cursor.
        var enemy = EngineObject.FindObjectsByType<ObjectHealth>().First(h => h.deathSound.StartsWith("DeathCry", StringComparison.Ordinal));
        enemy.Kill();
        CombatSounds.PlayImpact(enemy.Transform.Position);
        CombatSounds.PlayExplosion(enemy.Transform.Position);
        run.Step();

        Assert.Equal(1, sounds.currentdeath);
        Assert.Equal(1, sounds.currentImpact);
        Assert.True(sounds.deathClips[0]!.IsPlaying && sounds.impactClips[0]!.IsPlaying && sounds.explosion!.IsPlaying);
        Assert.Equal(enemy.Transform.Position, sounds.explosion.Transform.Position);
    }

    [Fact]
    public void AGunsShotsAndReloadsComeFromTheGunItselfOverlappingEachOther()
    {
        var gun = GameLevel.Player.GetComponent<WeaponManager>()!.weapon!;
        gun.PlayAudio();
        run.Step();
        gun.PlayAudio();
        gun.Reload();
        run.Step();

        var shot = Resources.Load<AudioClip>("Audio/" + gun.shootSound)!;
        var voices = run.Runtime.Service<AudioSystem>().Voices;
        Assert.True(gun.audio!.IsPlaying);
        // Two voices with the same clip show that the second shot did not cut off the first,
        // although one step passed between them.
        Assert.Equal(2, voices.Count(v => ReferenceEquals(v.Clip, shot)));
        Assert.Contains(voices, v => v.Clip.Name == gun.reloadSound);
    }

    [Fact]
    public void APoolWithoutSourcesPlaysNothingAndKeepsTheFightGoing()
    {
        var sounds = SoundManager.Instance!;
        // With no sources there is no index to pick, so the calls must leave the cursor at 0 and
        // log no error.
        sounds.deathClips = [];
        sounds.impactClips = [];

        sounds.PlayDeathClip(Resources.Load<AudioClip>("Audio/DeathCry1")!, System.Numerics.Vector3.Zero);
        sounds.BulletImpact(System.Numerics.Vector3.Zero);
        run.Step();

        Assert.Empty(run.Errors);
        Assert.Equal(0, sounds.currentdeath);
    }

    [Fact]
    public void TheLevelsMusicPlaysAloneDucksUnderSlowMotionAndHoldsWhilePaused()
    {
        var music = AudioManager.instance!;
        // Single throws unless exactly one sound has the level's name, so a missing or doubled
        // entry fails here.
        var level = music.sounds.Single(s => s.name == GameManager.Instance!.lvlSound);
        Assert.True(level.music && level.source!.IsPlaying);
        Assert.All(music.sounds.Where(s => s.music && s != level), s => Assert.False(s.source!.IsPlaying));

        Time.TimeScale = 0.3f;
        // Sixty frames give the volume time to reach its ducked level, which is compared to three
        // decimals.
        run.StepFrames(60);
        Assert.Equal(level.volume * AudioManager.DuckedShare, level.source.Volume, 3);

        Time.TimeScale = 0f;
        // The pause gets two frames to take hold before the position is read; the next thirty must
        // then leave it unchanged.
        run.StepFrames(2);
        var held = level.source.Time;
        run.StepFrames(30);
        Assert.False(level.source.IsPlaying);
        Assert.Equal(held, level.source.Time);

        Time.TimeScale = 1f;
        run.StepFrames(60);
        Assert.True(level.source.IsPlaying && level.source.Time > held);
        Assert.Equal(level.volume, level.source.Volume, 3);
    }

    [Fact]
    public void ThePauseScreenStopsTheLevelsMusicAndResumingPlaysItAgain()
    {
        var pause = EngineObject.FindAnyObjectByType<Game.Hud.PauseMenu>()!;
        var track = AudioManager.instance!.sounds.Single(s => s.name == GameManager.Instance!.lvlSound).source!;

        pause.Pause();
        run.StepFrames(2);
        Assert.False(track.IsPlaying);
        pause.Resume();
        run.StepFrames(2);

        Assert.True(track.IsPlaying);
    }

    [Fact]
    public void MusicAndEffectsAreMixedAtTheirOwnLevelsUnderTheMaster()
    {
        var settings = Game.Progress.DataHandler.Instance!.data!.settings;
        settings.masterVolume = 0.8f;
        settings.musicVolume = 0.5f;
        settings.effectsVolume = 0.25f;
        SavedSettings.Apply();
        var audio = run.Runtime.Service<AudioSystem>();
        var music = AudioManager.instance!;
        music.Play("star");
        run.Step();

        var track = music.sounds.Single(s => s.name == GameManager.Instance!.lvlSound);
        var star = music.sounds.Single(s => s.name == "star");
        // Gain is the product of master, group and own volume: 0.8 * 0.5 = 0.4 of the track's
        // volume for music, and 0.8 * 0.25 = 0.2 of the star's for effects.
        Assert.Equal(0.8f * 0.5f * track.volume, audio.Voices.Single(v => ReferenceEquals(v.Clip, track.clip)).Gain, 3);
        Assert.Equal(0.8f * 0.25f * star.volume, audio.Voices.Single(v => ReferenceEquals(v.Clip, star.clip)).Gain, 3);

        settings.music = false;
        SavedSettings.Apply();
        run.Step();
        // Switching music off silences the voice but does not end it: Single would throw if it
        // were gone.
        Assert.Equal(0f, audio.Voices.Single(v => ReferenceEquals(v.Clip, track.clip)).Gain);
    }
}
