/*
 * Turns the listeners written for an event into calls bound to methods found by reflection. Read
 * takes the parameter types of the event's Invoke method, and ReadListener picks for each entry
 * the method that fits them, or that takes the one written argument. The finished list is handed
 * to the event, which is returned.
 */
using System.Reflection;
using Keel.Objects;

namespace Keel.Content;

/// <summary>Reads an event's authored listeners, each of the form <c>{ target, call, argument }</c>.</summary>
internal static class ListenerReader
{
    /// <summary>
    /// DeclaredOnly because MethodsNamed walks the base types itself: reflection leaves out a base
    /// class's private methods when asked about a derived type.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static EngineEventBase Read(ContentNode node, EngineEventBase engineEvent)
    {
        var passed = ParameterTypes(engineEvent.GetType().GetMethod(nameof(EngineEvent.Invoke))!);
        engineEvent.SetAuthored([.. node.OneOrMore.Select(listener => ReadListener(listener, passed))]);
        return engineEvent;
    }

    private static AuthoredListener ReadListener(ContentNode node, Type[] passed)
    {
        node.AllowOnly("target", "call", "argument");
        // Without a target, the listener calls the object that owns the scope being read; it is an
        // error only if there is no scope either.
        var target = node.Find("target")?.As<EngineObject>() ?? node.Source.Scope?.Owner
            ?? throw node.Error("The field 'target' is missing.");
        var (call, argument) = (node["call"], node.Find("argument"));
        EngineObject[] receivers = target is SceneObject whole ? [whole, .. whole.Components] : [target];

        // The sort is stable and puts more parameters first. If an event passes a float,
        // SetLevel(float) beats SetLevel(); equals keep their order, the object before its
        // components and a derived class before its base. With a written argument, the first
        // method of one parameter wins, whatever that parameter's type.
        var candidates =
            from receiver in receivers
            from method in MethodsNamed(receiver.GetType(), call.Text)
            let parameters = ParameterTypes(method)
            where argument is null ? parameters.Length == 0 || Accepts(parameters, passed) : parameters.Length == 1
            orderby parameters.Length descending
            select new AuthoredListener(receiver, MethodInvoker.Create(method), Arguments(parameters, argument));
        return candidates.FirstOrDefault()
            ?? throw call.Error($"'{target.Name}' has no method or property '{call.Text}' that fits this event.");
    }

    /// <summary>
    /// Null marks a method that was matched against the values the event passes; an empty array is
    /// a call without any.
    /// </summary>
    private static object?[]? Arguments(Type[] parameters, ContentNode? argument) =>
        argument is not null ? [argument.As(parameters[0])] : parameters.Length == 0 ? [] : null;

    private static bool Accepts(Type[] parameters, Type[] passed) =>
        parameters.Length == passed.Length
        && parameters.Zip(passed).All(pair => pair.First.IsAssignableFrom(pair.Second));

    /// <summary>The methods that content can call by a name. The engine's inner workings are not among them.</summary>
    public static IEnumerable<MethodInfo> MethodsNamed(Type? type, string name) => type is null
        ? []
        : type.GetMethods(Declared)
            .Where(method => !method.IsGenericMethod && (method.Name == name || method.Name == $"set_{name}"))
            .Where(method => method.IsPublic || type.Assembly != typeof(ListenerReader).Assembly)
            .Concat(MethodsNamed(type.BaseType, name));

    private static Type[] ParameterTypes(MethodInfo method) =>
        Array.ConvertAll(method.GetParameters(), parameter => parameter.ParameterType);
}
