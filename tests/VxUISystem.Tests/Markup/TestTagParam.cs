using static VxUISystem.VxUILocalizeDef;

namespace VxUISystem.Tests.Markup;

/// <summary>Opens the writers that the base keeps to subclasses.</summary>
internal sealed class TestTagParam : VxUITagParam
{
    public void SetGender(string key, GenderType gender) => SetValue(key, gender);

    public void SetOthers(string key, params object[] others) => SetOtherParams(key, others);
}
