/*
 * Counts the scene objects, graphics resources, waiting tasks, listeners and heap bytes of the
 * running game. Take starts from the roots of the active and the persistent scene: one walk goes
 * down the object tree, another follows fields by reflection to whatever they reach. Only the
 * lists of fields are cached, by type, so each census reads the values afresh.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Brume;
using Keel.Objects;
using Keel.Rendering;
using Keel.Tasks;
using Scenes.InGame.Models;

namespace Game.Harness.Soak;

/// <summary>How much the running game holds of each thing that could leak.</summary>
/// <param name="GraphicsResources">Textures and meshes.</param>
/// <param name="Subscriptions">Listeners of events, and whatever lies in a bag of disposables.</param>
public readonly record struct Census(
    int SceneObjects, int GraphicsResources, int WaitingTasks, int Subscriptions, long HeapBytes)
{
    /// <summary>
    /// Static fields are not followed. DeclaredOnly keeps inherited fields from being listed twice,
    /// since FieldsOf climbs the base types itself to get their private ones too.
    /// </summary>
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = [];

    public static Census Take()
    {
        var roots = Scene.Active.Roots.Concat(Scene.Persistent.Roots).ToList();
        return new Census(
            roots.Sum(root => CountObjects(root.Transform)),
            GraphicsResource.LiveCount,
            MainThread.WaitingCount,
            CountSubscriptions(roots),
            GC.GetTotalMemory(forceFullCollection: true));
    }

    // The square that a container holds is left out: its size is a matter of chance.
    private static int CountObjects(Transform node)
    {
        var square = node.GetComponent<SquareContainer>()?.Content?.Transform;
        return 1 + node.Children.ToArray().Where(child => child != square).Sum(CountObjects);
    }

    private static int CountSubscriptions(IEnumerable<object> roots)
    {
        // Compared by reference, so that cycles end and two equal but separate objects both count.
        var seen = new HashSet<object>(roots, ReferenceEqualityComparer.Instance);
        var open = new Stack<object>(seen);
        while (open.TryPop(out var holder))
        {
            foreach (var held in HeldBy(holder).OfType<object>().Where(seen.Add))
                open.Push(held);
        }

        return seen.OfType<EngineEventBase>().Sum(engineEvent => engineEvent.ListenerCount)
            + seen.OfType<FastCompositeDisposable>().Sum(bag => bag.Count);
    }

    /// <summary>
    /// A listener that is a static method has a null target, which the caller's OfType drops, as it
    /// does null fields.
    /// </summary>
    private static IEnumerable HeldBy(object holder) => holder switch
    {
        // These lead into the runtime's own data.
        MemberInfo or Assembly or Pointer => Array.Empty<object>(),
        Delegate listener => listener.GetInvocationList().Select(call => call.Target),
        Array array => CanHoldObjects(array.GetType().GetElementType()!) ? array : Array.Empty<object>(),
        _ => FieldsOf(holder.GetType()).Select(field => field.GetValue(holder)),
    };

    /// <summary>
    /// A struct passes only if one of its fields does: an int[] is skipped, an array of structs
    /// with a string field is walked.
    /// </summary>
    private static bool CanHoldObjects(Type type) =>
        !type.IsPrimitive && (!type.IsValueType || FieldsOf(type) is not []);

    private static FieldInfo[] FieldsOf(Type? type) => type is null
        ? []
        : s_fields.GetOrAdd(type, static type =>
            [.. type.GetFields(OwnFields).Where(field => CanHoldObjects(field.FieldType)), .. FieldsOf(type.BaseType)]);
}
