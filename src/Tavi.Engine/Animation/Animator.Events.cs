using System.Reflection;

namespace Tavi.Engine.Animation;

/// <summary>Delivery of animation events to the methods of this object's components.</summary>
public sealed partial class Animator
{
    private const BindingFlags HandlerFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Dictionary<string, EventReceiver[]> receivers = new(StringComparer.Ordinal);

    /// <summary>
    /// Calls every component of this object that has a method named after the event (with one string
    /// argument, or none). The methods are looked up the first time an event name fires, then reused.
    /// </summary>
    private void Dispatch(in AnimationEvent animationEvent)
    {
        if (!receivers.TryGetValue(animationEvent.Function, out var bound))
        {
            bound = FindReceivers(animationEvent.Function);
            receivers.Add(animationEvent.Function, bound);
            if (bound.Length == 0)
            {
                Engine.Log.Warning($"Animator on {Name}: no component has a method for the animation event '{animationEvent.Function}'.");
            }
        }
        foreach (var receiver in bound)
        {
            if (!receiver.Component.IsDestroyed)
            {
                receiver.Call(animationEvent.Parameter);
            }
        }
    }

    private EventReceiver[] FindReceivers(string function)
    {
        var found = new List<EventReceiver>();
        foreach (var component in GameObject.ComponentList)
        {
            if (component.IsDestroyed)
            {
                continue;
            }
            var type = component.GetType();
            var withText = type.GetMethod(function, HandlerFlags, [typeof(string)]);
            if (withText is not null && withText.ReturnType == typeof(void))
            {
                found.Add(new EventReceiver(component, withText.CreateDelegate<Action<string?>>(component)));
                continue;
            }
            var plain = type.GetMethod(function, HandlerFlags, Type.EmptyTypes);
            if (plain is not null && plain.ReturnType == typeof(void))
            {
                var call = plain.CreateDelegate<Action>(component);
                found.Add(new EventReceiver(component, _ => call()));
            }
        }
        return [.. found];
    }
}
