/*
 * Uses reflection to learn which per-frame methods a behaviour type overrides and which execution
 * order it declares. Behaviour.Bind asks For with the runtime type, and BehaviourList sorts by the
 * Order found here.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Hoofbeat.Engine.Core;

/// <summary>
/// What a behaviour type overrides, found once per type, so the frame loop calls only the
/// behaviours that have something to do in a phase.
/// </summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> s_cache = new();

    private BehaviourTraits(Type type)
    {
        // A type without the attribute, on itself or a base class, gets 0; FreeLookCamera gets
        // 1000 and so sorts after it.
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0;
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasOnGui = Overrides(type, nameof(Behaviour.OnGui));
    }

    public int Order { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public bool HasOnGui { get; }

    public static BehaviourTraits For(Type type) => s_cache.GetOrAdd(type, static t => new BehaviourTraits(t));

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? info = type.GetMethod(
            method,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            binder: null,
            Type.EmptyTypes,
            modifiers: null);
        // An override made in an intermediate base class counts. A method that hides the original
        // with "new" is its own base definition, so it does not.
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Behaviour)
            && info.DeclaringType != typeof(Behaviour);
    }
}
