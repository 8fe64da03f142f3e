namespace Hardpoint.Game.Mission;

/// <summary>The audio manager's named tracks and sounds, as the level flow uses them.</summary>
public interface ILevelAudio
{
    void Play(string name);

    void Pause(string name);
}
