using System.Reflection;
using Hedgehold.Game;

namespace Hedgehold.Tests;

public sealed class ButtonTests : ShellTest
{
    static readonly FieldInfo clicked = typeof(Button).GetField(nameof(Button.Clicked), BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>Buttons that do nothing of their own on purpose, or that a page wires each time it opens.</summary>
    static readonly string[] idle =
    [
        "Dim", "backdrop", // They keep taps from what lies behind a popup.
        "mVerdalSpace", // The events tab's card of what is to come presses in, and that is all.
        "claim", "doubled", // The trophy road's reward tip wires them for the reward it shows.
    ];

    [Fact]
    public void EveryButtonOfEveryPageDoesSomething()
    {
        Launch();
        var dead = Stage.Root.InTree<Button>()
            .Where(button => button.Enabled && button.Node.Active && !idle.Contains(button.Node.Name) && clicked.GetValue(button) == null)
            .Select(button => button.Node.Path);
        Assert.Empty(dead);
    }
}
