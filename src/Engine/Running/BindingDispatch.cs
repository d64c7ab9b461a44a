using Taiga.Engine.Scene;

namespace Taiga.Engine.Running;

/// <summary>Runs the bindings of a pressed button or a moved scrollbar, each isolated from the others' failures.</summary>
internal sealed class BindingDispatch(World world, FailureReporter failures)
{
    /// <summary>Runs a button's bindings in order; false, and nothing runs, when its object is out of view.</summary>
    public bool Click(ButtonElement button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.Object.ActiveInHierarchy)
            return false;
        // By index: a press makes no enumerator object.
        var bindings = button.OnClick;
        for (var i = 0; i < bindings.Count; i++)
            Invoke(bindings[i]);
        return true;
    }

    public void Changed(ScrollbarElement scrollbar)
    {
        ArgumentNullException.ThrowIfNull(scrollbar);
        var bindings = scrollbar.OnChanged;
        for (var i = 0; i < bindings.Count; i++)
            Invoke(bindings[i]);
    }

    /// <summary>Calls one binding's operation, unless its component's object is gone; a failure is reported.</summary>
    public void Invoke(Binding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        var owner = (Entity)binding.Target.Owner;
        if (owner.IsDestroyed)
            return;
        try
        {
            binding.Invoke();
        }
        catch (Exception error)
        {
            failures.Report(owner, binding.Target, binding.Operation, error, world.Time);
        }
    }
}
