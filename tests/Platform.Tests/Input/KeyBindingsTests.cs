/*
 * Checks how the rebindable actions move between keys, survive saving and loading, and change what
 * the static Input class reads. An action is named by its default key, so in "R=T" the left side
 * is the action and the right side the key that now triggers it.
 */
using Hardpoint.Platform.Input;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Input;

public sealed class KeyBindingsTests
{
    public static TheoryData<string, string> Bindings => new()
    {
        // What is bound, in order, and the saved bindings after.
        { "R=T", "R=T,G=G,S=S,M=M" },
        { "R=G", "R=G,G=R,S=S,M=M" },
        { "R=T,G=T", "R=G,G=T,S=S,M=M" },
        { "R=Escape,G=Enter,S=F5,M=UpArrow", "R=R,G=G,S=S,M=M" },
        { "A=T", "R=R,G=G,S=S,M=M" },
    };

    [Theory]
    [MemberData(nameof(Bindings))]
    public void AnActionMovesToAFreeKeyAndSwapsWithTheActionThatHadIt(string binds, string saved)
    {
        var bindings = new KeyBindings();
        foreach (var bind in binds.Split(','))
        {
            var parts = bind.Split('=');
            bindings.Bind(Enum.Parse<KeyCode>(parts[0]), Enum.Parse<KeyCode>(parts[1]));
        }

        Assert.Equal(saved, bindings.Save());
        var loaded = new KeyBindings();
        Assert.Equal(0, loaded.Load(saved));
        Assert.Equal(saved, loaded.Save());
    }

    [Fact]
    public void SavedBindingsThatNameNoActionOrAFixedKeyAreSkipped()
    {
        var bindings = new KeyBindings();

        // Load returns the number of entries skipped: Q is no action, Escape cannot be bound, and
        // the last has no pair.
        Assert.Equal(3, bindings.Load("R=T,Q=W,G=Escape,nonsense"));
        Assert.Equal("R=T,G=G,S=S,M=M", bindings.Save());
    }

    [Fact]
    public void AMovedActionReadsFromItsNewKeyAndNoLongerFromItsOwn()
    {
        using var run = new TestRuntime();
        var script = ScriptedInput.Install();
        Hardpoint.Platform.Input.Input.Bindings.Bind(KeyCode.R, KeyCode.T);

        script.HoldKey(KeyCode.R);
        run.Step();
        Assert.False(Hardpoint.Platform.Input.Input.GetKey(KeyCode.R));
        script.ReleaseKey(KeyCode.R);
        script.HoldKey(KeyCode.T);
        run.Step();

        Assert.True(Hardpoint.Platform.Input.Input.GetKey(KeyCode.R));
    }
}
