/*
 * Turns the key of a clip's track into an AnimatedProperty, whose Open later makes the channel
 * that writes to one component. Plain names such as "position" come from a fixed table of
 * accessors, while "Type.field" names go through TypeNames and FieldPath to a property built for
 * the field's own type. The result holds types and delegates only; no component is touched until
 * Open is called. A name that neither route resolves becomes an error on the node.
 */
using System.Numerics;
using System.Reflection;
using Keel.Content;
using Keel.Objects;

namespace Keel.Animation;

/// <summary>Finds what a track's name means: a property of the object itself, or <c>Type.storedField</c>.</summary>
internal static class AnimatedProperties
{
    /// <summary>
    /// Rotation is built directly instead of through Of, because its channel keeps state for each
    /// transform and blends in degrees.
    /// </summary>
    private static readonly Dictionary<string, AnimatedProperty> s_ofObjects = new AnimatedProperty[]
    {
        AnimatedProperty.Of<Transform, bool>(
            "active", t => t.SceneObject.ActiveSelf, (t, on) => t.SceneObject.SetActive(on)),
        AnimatedProperty.Of<Transform, Vector3>("position", GetPosition, SetPosition),
        new("rotation", typeof(Transform), typeof(Vector3), IsField: false, t => OpenRotation((Transform)t)),
        AnimatedProperty.Of<Transform, Vector3>("scale", t => t.LocalScale, (t, value) => t.LocalScale = value),
        AnimatedProperty.Of<RectTransform, Vector2>("size", t => t.SizeDelta, (t, value) => t.SizeDelta = value),
        AnimatedProperty.Of<RectTransform, Vector2>("pivot", t => t.Pivot, (t, value) => t.Pivot = value),
        AnimatedProperty.Of<RectTransform, Vector2>("anchorMin", t => t.AnchorMin, (t, value) => t.AnchorMin = value),
        AnimatedProperty.Of<RectTransform, Vector2>("anchorMax", t => t.AnchorMax, (t, value) => t.AnchorMax = value),
    }.ToDictionary(property => property.Name);

    private static readonly AnimatedProperty s_enabled =
        AnimatedProperty.Of<Behaviour, bool>("enabled", b => b.Enabled, (b, on) => b.Enabled = on);

    private static readonly MethodInfo s_ofField =
        typeof(AnimatedProperties).GetMethod(nameof(OfField), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>The property that the node's key names, and the one lane of it that a suffix picks.</summary>
    public static (AnimatedProperty Property, int? Lane) Find(ContentNode node)
    {
        // "color.a" shares the channel of "color", so that clips which name either blend with each other.
        var name = node.Key;
        // "Image.color.a" splits into "Image.color" and "a", which is lane 3. If the shorter name
        // or the lane is not found, the full key is tried below, so a field with a one-letter name
        // still resolves.
        if (name is [.. var whole, '.', var suffix]
            && Find(whole, node) is { } vector
            && Lanes.IndexOf(suffix.ToString(), vector.ValueType) is { } lane)
        {
            return (vector, lane);
        }

        return Find(name, node) is { } property
            ? (property, null)
            : throw node.Error($"'{name}' is neither a stored field, as in 'Image.color', nor one of "
                + $"{string.Join(", ", s_ofObjects.Keys)}.");
    }

    private static AnimatedProperty? Find(string name, ContentNode node)
    {
        // Only the first dot splits, so "Image.a.b" asks FieldPath for "a.b".
        if (name.Split('.', 2) is not [[var initial, ..] typeName, var field] || !char.IsUpper(initial))
            return s_ofObjects.GetValueOrDefault(name);

        var type = TypeNames.Find(typeName, typeof(Component), node);
        // This writes through the Enabled setter, so IsField stays false and Pose sends no
        // NotifyAnimated. Narrowing ComponentType makes ClipBinding look for the named type, not
        // just any Behaviour.
        if (field == s_enabled.Name && type.IsAssignableTo(typeof(Behaviour)))
            return s_enabled with { ComponentType = type };
        if (FieldPath.Find(type, field) is not { } path)
            return null;

        // The field's type is known only at run time, so reflection closes OfField over it once
        // per lookup; the delegates it returns are then called without reflection.
        var property = (AnimatedProperty)s_ofField.MakeGenericMethod(path.ValueType).Invoke(null, [field, path])!;
        return property with { ComponentType = type, IsField = true };
    }

    private static AnimatedProperty OfField<T>(string name, FieldPath path)
    {
        var field = path.Bind<T>();
        // The bound delegate returns a reference into the component, so the assignment stores
        // straight into the field.
        return AnimatedProperty.Of<Component, T>(name, c => field(c), (c, value) => field(c) = value);
    }

    private static Vector3 GetPosition(Transform transform) => transform is RectTransform rect
        ? new Vector3(rect.AnchoredPosition, rect.LocalPosition.Z)
        : transform.LocalPosition;

    private static void SetPosition(Transform transform, Vector3 position)
    {
        if (transform is not RectTransform rect)
        {
            transform.LocalPosition = position;
            return;
        }

        // X and Y keep their local values in this write; the anchored position sets them next.
        if (rect.LocalPosition.Z != position.Z)
            rect.LocalPosition = rect.LocalPosition with { Z = position.Z };
        rect.AnchoredPosition = position.ToVector2();
    }

    // A rotation has many Euler forms. The one last written is kept, or a lane past 90 degrees would flip the others.
    private static NumericChannel OpenRotation(Transform transform)
    {
        // The all-zero quaternion equals no unit rotation, so the first Get, made as the channel
        // is constructed, reads the transform.
        var (rotation, euler) = (default(Quaternion), Vector3.Zero);
        return new NumericChannel(Get, Set) { IsAngle = true };

        Vector4 Get()
        {
            // A mismatch means that something else turned the transform since, so the kept angles
            // no longer describe it.
            if (transform.LocalRotation != rotation)
                (rotation, euler) = (transform.LocalRotation, transform.LocalRotation.ToEuler());
            return euler.AsVector4();
        }

        void Set(Vector4 lanes)
        {
            euler = lanes.AsVector3();
            transform.LocalRotation = Quaternion.FromEuler(euler);
            // Read back from the transform, since Get compares exactly with what the transform
            // returns.
            rotation = transform.LocalRotation;
        }
    }
}
