/*
 * Delivers each message to the handlers subscribed under the same compile-time type T, through one
 * channel per type kept in a dictionary. Subscribe creates the channel on first use, while Publish
 * to a type without one does nothing. Handlers run synchronously in subscription order, and
 * disposing a subscription takes it out of its channel.
 */
namespace FruitMerge.Engine;

/// Typed publish/subscribe. A subscription is an IDisposable; disposing it stops delivery at once.
public sealed class MessageBus
{
    private readonly Dictionary<Type, object> _channels = new();

    public IDisposable Subscribe<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        return ChannelOf<T>().Add(handler);
    }

    /// <summary>
    /// T is the static type at the call, so a derived message published as its base type reaches
    /// only the base type's subscribers.
    /// </summary>
    public void Publish<T>(T message)
    {
        if (_channels.TryGetValue(typeof(T), out var ch)) ((Channel<T>)ch).Publish(message);
    }

    public int SubscriberCount<T>() => _channels.TryGetValue(typeof(T), out var ch) ? ((Channel<T>)ch).Count : 0;

    private Channel<T> ChannelOf<T>()
    {
        if (!_channels.TryGetValue(typeof(T), out var ch)) _channels[typeof(T)] = ch = new Channel<T>();
        return (Channel<T>)ch;
    }

    private sealed class Channel<T>
    {
        // Copy on write: publishing walks a snapshot, so handlers may subscribe or dispose freely.
        private Subscription[] _subs = Array.Empty<Subscription>();

        public int Count => _subs.Length;

        public IDisposable Add(Action<T> handler)
        {
            var s = new Subscription(this, handler);
            var next = new Subscription[_subs.Length + 1];
            _subs.CopyTo(next, 0);
            next[^1] = s;
            _subs = next;
            return s;
        }

        public void Remove(Subscription s)
        {
            var i = Array.IndexOf(_subs, s);
            if (i < 0) return;
            var next = new Subscription[_subs.Length - 1];
            Array.Copy(_subs, 0, next, 0, i);
            Array.Copy(_subs, i + 1, next, i, _subs.Length - i - 1);
            _subs = next;
        }

        public void Publish(T message)
        {
            // A handler added during this loop lands in a new array and first hears the next
            // message.
            var snapshot = _subs;
            foreach (var s in snapshot)
            {
                // The snapshot may still hold a subscription that an earlier handler disposed, so
                // the flag is what stops its delivery.
                if (s.Disposed) continue;
                // A throwing handler is logged and the remaining ones still run.
                try { s.Handler(message); }
                catch (Exception e) { Log.Error($"Handler of {typeof(T).Name} failed: {e}"); }
            }
        }

        public sealed class Subscription : IDisposable
        {
            private readonly Channel<T> _owner;
            public Subscription(Channel<T> owner, Action<T> handler) { _owner = owner; Handler = handler; }
            public Action<T> Handler { get; }
            public bool Disposed { get; private set; }

            public void Dispose()
            {
                if (Disposed) return;
                // Set before removal so a publish in progress skips this subscription.
                Disposed = true;
                _owner.Remove(this);
            }
        }
    }
}
