namespace Hedgehold.Engine;

/// <summary>At most one of the toggles below this node is on, and a tap never turns that one off.</summary>
[TemplateKey("toggles")]
public sealed class ToggleGroup : Component;

[TemplateKey("toggle", "isOn")]
public sealed class Toggle : Pressable
{
    bool on;

    /// <summary>Raised on every change. In a group, the toggle that goes off is heard before the one that comes on.</summary>
    public event Action<bool>? Changed;

    /// <summary>Shown while the toggle is on.</summary>
    public Node? Mark { get; set { field = value; value?.Active = on; } }

    public bool IsOn { get => on; set => Set(value, notify: true); }

    public override void Click() => IsOn = !on || Node.InParents<ToggleGroup>() != null;

    public void Set(bool value, bool notify)
    {
        if (on == value) return;
        on = value;
        if (value && Node.InParents<ToggleGroup>() is { } group)
        {
            foreach (var other in group.Node.InTree<Toggle>().Where(other => other != this && other.Node.InParents<ToggleGroup>() == group).ToArray())
                other.Set(false, notify);
        }
        Mark?.Active = value;
        if (notify) Changed?.Invoke(value);
    }
}
