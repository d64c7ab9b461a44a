namespace Taiga.Quiz;

/// <summary>
/// The handlers of one of a run's events. Subscribing copies the list, so raising walks a list that a handler
/// subscribing or leaving on the way cannot change, and makes no garbage.
/// </summary>
internal sealed class Listeners<T>(string name, RunEvents run)
{
    private Action<T>[] handlers = [];

    public void Add(Action<T>? handler)
    {
        if (handler is not null)
            handlers = [.. handlers, handler];
    }

    public void Remove(Action<T>? handler)
    {
        var at = handler is null ? -1 : Array.LastIndexOf(handlers, handler);
        if (at >= 0)
            handlers = [.. handlers[..at], .. handlers[(at + 1)..]];
    }

    public void Raise(T value)
    {
        var now = handlers;
        for (var i = 0; i < now.Length; i++)
        {
            try
            {
                now[i](value);
            }
            // One listener's fault must not keep the event from the others, nor cut short the step that told it.
            catch (Exception error)
            {
                run.Failed(name, now[i], error);
            }
        }
    }
}
