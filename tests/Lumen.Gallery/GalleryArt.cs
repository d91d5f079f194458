/*
 * Holds the drawings that the gallery's scenes share, as SVG text keyed by content path, with
 * small YAML settings beside those that are sliced or repeated. GalleryScene.Start takes this map
 * as its base, lays the scene's own Content over it, adds the scene file and passes the result to
 * the test host. Scenes name a drawing by its path without the extension, so renaming a key here
 * means changing the scenes that use it.
 */
namespace Lumen.Gallery;

/// <summary>The drawings of the gallery, in the game's colours.</summary>
public static class GalleryArt
{
    /// <summary>
    /// Builds a new dictionary at every read. Start depends on that, because it writes a scene's
    /// own files into the one it gets; a shared instance would carry them over to the next scene. A
    /// settings file belongs to the drawing with the same path before the extension. Its border
    /// must cover the rounded corners: Round has a radius of 22 within 24, leaving 64 - 48 = 16 to
    /// stretch, and Panel's corners reach 3 + 26 = 29 within 40. Round is plain white so that an
    /// Image's color can tint it.
    /// </summary>
    public static Dictionary<string, string> Files => new()
    {
        ["Sprites/Gallery/Sea.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="375" height="667">
              <defs><linearGradient id="deep" x1="0" y1="0" x2="0" y2="1">
                <stop offset="0" stop-color="#2EC4D6"/><stop offset="1" stop-color="#1477B8"/>
              </linearGradient></defs>
              <rect width="375" height="667" fill="url(#deep)"/>
              <ellipse cx="90" cy="120" rx="70" ry="34" fill="#FBE3A1"/>
              <ellipse cx="90" cy="112" rx="48" ry="22" fill="#6CCB4F"/>
              <ellipse cx="290" cy="230" rx="60" ry="28" fill="#FBE3A1"/>
              <ellipse cx="290" cy="223" rx="38" ry="17" fill="#6CCB4F"/>
              <path d="M0 300 Q 40 290 80 300 T 160 300 T 240 300 T 320 300 T 400 300" stroke="#F2FEFF"
                stroke-width="5" fill="none"/>
            </svg>
            """,
        ["Sprites/Gallery/Panel.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="120" height="120">
              <rect x="3" y="6" width="114" height="111" rx="26" fill="#8A5A2E"/>
              <rect x="3" y="3" width="114" height="108" rx="26" fill="#B9783F"/>
              <rect x="12" y="12" width="96" height="90" rx="18" fill="#FFF6E0"/>
            </svg>
            """,
        ["Sprites/Gallery/Panel.sprite.yaml"] = "border: 40",
        ["Sprites/Gallery/Button.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="120" height="90">
              <defs><linearGradient id="face" x1="0" y1="0" x2="0" y2="1">
                <stop offset="0" stop-color="#FF8A6E"/><stop offset="1" stop-color="#FF6B4A"/>
              </linearGradient></defs>
              <rect x="2" y="10" width="116" height="78" rx="30" fill="#C7402A"/>
              <rect x="2" y="2" width="116" height="76" rx="30" fill="url(#face)"/>
              <rect x="16" y="8" width="88" height="20" rx="10" fill="#FFFFFF" fill-opacity="0.35"/>
            </svg>
            """,
        ["Sprites/Gallery/Button.sprite.yaml"] = "border: 40",
        ["Sprites/Gallery/Green.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="120" height="90">
              <rect x="2" y="10" width="116" height="78" rx="30" fill="#2C8E39"/>
              <rect x="2" y="2" width="116" height="76" rx="30" fill="#4CC552"/>
              <rect x="16" y="8" width="88" height="20" rx="10" fill="#FFFFFF" fill-opacity="0.35"/>
            </svg>
            """,
        ["Sprites/Gallery/Green.sprite.yaml"] = "border: 40",
        ["Sprites/Gallery/Round.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64">
              <rect width="64" height="64" rx="22" fill="#FFFFFF"/>
            </svg>
            """,
        ["Sprites/Gallery/Round.sprite.yaml"] = "border: 24",
        ["Sprites/Gallery/Dot.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="32" height="32">
              <circle cx="16" cy="16" r="14" fill="#FFD23F" stroke="#E79A14" stroke-width="4"/>
            </svg>
            """,
        ["Sprites/Gallery/Stripes.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" width="80" height="80">
              <rect width="80" height="80" fill="#FFF6E0"/>
              <rect width="40" height="80" fill="#1B3358"/>
            </svg>
            """,
        ["Sprites/Gallery/Stripes.sprite.yaml"] = "wrap: Repeat",
    };
}
