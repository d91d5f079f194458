/*
 * Passes reads and writes to the FieldInfo, which checks the types of target and value on each
 * call.
 */
using System.Reflection;

namespace Brume;

/// <summary>Reaches a field through reflection.</summary>
public sealed class RuntimeTypeFieldAccessor(FieldInfo fieldInfo) : IRuntimeTypeVariableAccessor
{
    private readonly FieldInfo _fieldInfo = fieldInfo;

    public object? GetValue(object target) => _fieldInfo.GetValue(target);

    public void SetValue(object target, object? value) => _fieldInfo.SetValue(target, value);
}
