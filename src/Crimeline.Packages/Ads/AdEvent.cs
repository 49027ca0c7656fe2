using Crimeline.Engine.Core;

namespace Crimeline.Packages.Ads;

/// <summary>
/// The handlers of one ad event. Every registration counts, as with a plain event: a handler added twice
/// runs twice, and removing it takes away one registration.
/// </summary>
internal sealed class AdEvent<TArgs> where TArgs : EventArgs
{
    // Replaced, never changed in place, so a raise walks a stable array even when a handler adds or removes.
    private EventHandler<TArgs>[] _handlers = [];

    internal int Count => _handlers.Length;

    internal void Add(EventHandler<TArgs>? handler)
    {
        if (handler is not null) _handlers = [.. _handlers, handler];
    }

    internal void Remove(EventHandler<TArgs>? handler)
    {
        if (handler is null) return;
        var index = Array.LastIndexOf(_handlers, handler);
        if (index < 0) return;
        var kept = new EventHandler<TArgs>[_handlers.Length - 1];
        Array.Copy(_handlers, 0, kept, 0, index);
        Array.Copy(_handlers, index + 1, kept, index, kept.Length - index);
        _handlers = kept;
    }

    /// <summary>Calls every handler; one that throws is reported and the others still run.</summary>
    internal void Raise(Runtime runtime, object sender, TArgs args)
    {
        var handlers = _handlers;
        for (var i = 0; i < handlers.Length; i++)
        {
            try
            {
                handlers[i](sender, args);
            }
            catch (Exception error)
            {
                runtime.ReportError(error, AdOverlayNames.Host, "ad event handler");
            }
        }
    }
}
