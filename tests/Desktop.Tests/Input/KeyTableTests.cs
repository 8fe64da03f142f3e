/*
 * Pins down how raylib's keys, pad buttons and axes are translated into the game's own, and when
 * the mouse pointer's state is changed. The tables are indexed by the numeric value of the game's
 * enums, so the tests compare table lengths with the enums as well as checking sample entries.
 * Keys are also looked up backwards, from raylib to the game. The aliases give the short pad names
 * to the game's enums, which is why raylib's are written out in full.
 */
using Hardpoint.Desktop.Input;
using Hardpoint.Platform.Input;
using Raylib_cs;
using GamepadAxis = Hardpoint.Platform.Input.GamepadAxis;
using GamepadButton = Hardpoint.Platform.Input.GamepadButton;

namespace Hardpoint.Desktop.Tests.Input;

public sealed class KeyTableTests
{
    [Fact]
    public void EveryGameKeyHasItsOwnRaylibKey()
    {
        // None is left out because it stands for no key and needs no raylib partner.
        var keys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None).Select(k => KeyTable.Keys[(int)k]).ToList();

        Assert.Equal(Enum.GetValues<KeyCode>().Length, KeyTable.Keys.Length);
        // Null is raylib's zero value, so a table slot that was never filled in shows up here.
        Assert.DoesNotContain(KeyboardKey.Null, keys);
        // Two game keys on one raylib key would leave the backward lookup with two answers.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    [Theory]
    [InlineData(KeyCode.A, KeyboardKey.A)]
    [InlineData(KeyCode.Z, KeyboardKey.Z)]
    [InlineData(KeyCode.R, KeyboardKey.R)]
    [InlineData(KeyCode.Alpha0, KeyboardKey.Zero)]
    [InlineData(KeyCode.Alpha9, KeyboardKey.Nine)]
    [InlineData(KeyCode.F12, KeyboardKey.F12)]
    [InlineData(KeyCode.Escape, KeyboardKey.Escape)]
    [InlineData(KeyCode.LeftArrow, KeyboardKey.Left)]
    [InlineData(KeyCode.RightAlt, KeyboardKey.RightAlt)]
    public void KeysMapToTheKeyOfTheSameName(KeyCode game, KeyboardKey raylib)
    {
        Assert.Equal(raylib, KeyTable.Keys[(int)game]);
        Assert.Equal(game, KeyTable.GameKey(raylib));
    }

    /// <summary>
    /// KpAdd is a real key without a game counterpart; it must come back as None, just as Null
    /// does.
    /// </summary>
    [Fact]
    public void ARaylibKeyTheGameDoesNotKnowIsNoGameKey()
    {
        Assert.Equal(KeyCode.None, KeyTable.GameKey(KeyboardKey.KpAdd));
        Assert.Equal(KeyCode.None, KeyTable.GameKey(KeyboardKey.Null));
    }

    /// <summary>
    /// Pairs go by place on the pad and not by the printed letter: South is the lowest button of
    /// the right-hand group, whatever its label.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown)]
    [InlineData(GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft)]
    [InlineData(GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp)]
    [InlineData(GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight)]
    [InlineData(GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight)]
    [InlineData(GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft)]
    [InlineData(GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp)]
    [InlineData(GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight)]
    public void PadButtonsMapByPosition(GamepadButton game, Raylib_cs.GamepadButton raylib)
    {
        Assert.Equal(Enum.GetValues<GamepadButton>().Length, KeyTable.Buttons.Length);
        Assert.Equal(raylib, KeyTable.Buttons[(int)game]);
    }

    /// <summary>
    /// Vertical stick values change sign, so -1 becomes 1, while LeftX stays as it is. Triggers go
    /// from -1..1 to 0..1, as (value + 1) / 2 does: -1 gives 0, 0 gives 0.5 and 1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.LeftX, 0.5f, 0.5f)]
    [InlineData(GamepadAxis.LeftY, -1f, 1f)]
    [InlineData(GamepadAxis.RightY, 0.25f, -0.25f)]
    [InlineData(GamepadAxis.RightTrigger, -1f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, 1f, 1f)]
    [InlineData(GamepadAxis.LeftTrigger, 0f, 0.5f)]
    public void SticksPointUpAndTriggersRunFromRest(GamepadAxis axis, float raylib, float game)
    {
        Assert.Equal(Enum.GetValues<GamepadAxis>().Length, KeyTable.Axes.Length);
        Assert.Equal(game, KeyTable.AxisValue(axis, raylib), 5);
    }

    /// <summary>
    /// A wish to lock outranks visibility: it gives Lock alone, or None if the pointer is locked
    /// already, even when the visible flag differs. Unlocking leaves the pointer shown, so Hide is
    /// added when the game wants it hidden.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false, CursorControl.Change.None)]
    [InlineData(true, false, false, false, CursorControl.Change.Hide)]
    [InlineData(false, false, true, false, CursorControl.Change.Show)]
    [InlineData(true, false, true, true, CursorControl.Change.Lock)]
    [InlineData(false, false, false, true, CursorControl.Change.Lock)]
    [InlineData(true, true, false, true, CursorControl.Change.None)]
    [InlineData(true, true, true, false, CursorControl.Change.Unlock)]
    [InlineData(true, true, false, false, CursorControl.Change.Unlock | CursorControl.Change.Hide)]
    public void ThePointerIsChangedOnlyWhenTheGamesWishChanges(bool wasVisible, bool wasLocked, bool visible, bool locked, CursorControl.Change change)
    {
        Assert.Equal(change, CursorControl.Plan(wasVisible, wasLocked, visible, locked));
    }
}
