using Taiga.Engine.Scene;
using Taiga.Platform;

namespace Taiga.Engine.Running;

/// <summary>
/// Takes the components of the world's objects through their steps, in the order <see cref="Component"/> gives;
/// each step is isolated, so one that throws is reported and the next component runs.
/// </summary>
internal sealed class ComponentLifecycle(World world, FailureReporter failures)
{
    private readonly List<Slot> slots = [];
    // The frame runs the components it began with: a step may load objects or destroy them.
    private readonly List<Slot> frameSlots = [];
    private bool dirty;

    /// <summary>Takes on a scene's components: the live ones awake now, the others when they are first active.</summary>
    public void Add(List<(Entity Owner, Component Component)> components)
    {
        var fresh = new List<Slot>();
        foreach (var (owner, component) in components)
            fresh.Add(new Slot(owner, component));
        slots.AddRange(fresh);
        foreach (var slot in fresh)
        {
            if (!slot.IsLive)
                continue;
            slot.Awoken = true;
            Run(slot, Step.Awake);
        }
    }

    /// <summary>The frame's pending starts (an object first active now awakes just before), then its updates.</summary>
    public void RunFrame()
    {
        frameSlots.Clear();
        frameSlots.AddRange(slots);
        foreach (var slot in frameSlots)
        {
            if (slot.Started || !slot.IsLive)
                continue;
            if (!slot.Awoken)
            {
                slot.Awoken = true;
                Run(slot, Step.Awake);
                // An object that hides (or destroys) itself in Awake starts when it is next active, not now.
                if (!slot.IsLive)
                    continue;
            }
            slot.Started = true;
            Run(slot, Step.Start);
        }
        foreach (var slot in frameSlots)
        {
            if (slot.Started && slot.IsLive)
                Run(slot, Step.Update);
        }
    }

    /// <summary>Notes that an object was destroyed; its components are dropped at the end of the frame.</summary>
    public void Forget() => dirty = true;

    /// <summary>Drops the components of destroyed objects, if any object was destroyed since the last sweep.</summary>
    public void Sweep()
    {
        if (dirty)
            DropDestroyed();
    }

    /// <summary>Drops the components of destroyed objects now.</summary>
    public void DropDestroyed()
    {
        slots.RemoveAll(s => s.Owner.IsDestroyed);
        dirty = false;
    }

    private void Run(Slot slot, Step step)
    {
        try
        {
            switch (step)
            {
                case Step.Awake:
                    slot.Component.Awake();
                    break;
                case Step.Start:
                    slot.Component.Start();
                    break;
                default:
                    slot.Component.Update();
                    break;
            }
        }
        catch (Exception error)
        {
            failures.Report(slot.Owner, slot.Component, step.ToString(), error, world.Time);
        }
    }

    private enum Step
    {
        Awake,
        Start,
        Update,
    }

    private sealed class Slot(Entity owner, Component component)
    {
        public Entity Owner { get; } = owner;
        public Component Component { get; } = component;
        public bool Awoken { get; set; }
        public bool Started { get; set; }
        public bool IsLive => !Owner.IsDestroyed && Owner.ActiveInHierarchy;
    }
}
