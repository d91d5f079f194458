namespace VxUISystem;

// The values are stored with labels and settings: keep them as they are.
public static partial class VxUILocalizeDef
{
    /// <summary>The languages that labels are written in.</summary>
    public enum Language
    {
        JA_JP = 0,
        EN_US = 1,
        EN_GB = 2,
        FR_FR = 3,
        IT_IT = 4,
        DE_DE = 5,
        ES_ES = 6,
        PT_BR = 7,
        KO_KR = 8,
        ZH_TW = 9,
        ZH_CN = 10,
    }

    /// <summary>The kind of text component that an expansion is made for.</summary>
    public enum TextSystemType
    {
        UI = 0,
        MeshText = 1,
        Web = 2,
        Plain = 3,
    }

    /// <summary>What a marker stands for when it is expanded.</summary>
    public enum CtrlTagType
    {
        Invalid = 0,
        StartTag = 1,
        EndTag = 2,
    }

    /// <summary>The grammatical gender that a word form can follow.</summary>
    public enum GenderType
    {
        None = 0,
        Male = 1,
        Female = 2,
        Neuter = 3,
    }
}
