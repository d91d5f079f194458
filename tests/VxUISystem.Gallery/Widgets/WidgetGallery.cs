using Keel;
using Keel.Content;
using Keel.Objects;
using Keel.Testing;

namespace VxUISystem.Gallery;

/// <summary>The widget gallery's screen, with the services its widgets use, filled as the screen's owner would.</summary>
public static class WidgetGallery
{
    /// <summary>A host of the screen in a window of the design size; the application fills the services first.</summary>
    public static TestHostOptions Options => new()
    {
        Scene = "WidgetGallery",
        Window = new(750, 1334),
        RootAssembly = typeof(WidgetGallery).Assembly,
        Prepare = _ =>
        {
            VxUI.ResourceHandler = new ContentResources();
            VxUI.ColorPaletteHandler = Palettes();
            VxUI.ExclusiveButtonGroupHandler = new VxUIExclusiveButtonGroupHandler();
        },
    };

    /// <summary>Wires the groups, sets the values and loads the pictures, then picks a tab and a box and holds a press.</summary>
    public static void Fill(TestHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Step();

        foreach (var group in Scene.FindComponents<VxUIToggleGroup>())
        {
            group.Initialize();
            foreach (var item in group.GetAllItems())
                item.OnToggleTouchUpInside.AddListener(group.ChangeToggle);
            group.OnToggleChange.AddListener(_ => group.ApplyAnimation());
        }

        Find<VxUIButton>("Locked").ChangeButtonEnabled(false);
        var gauge = Find<GalleryGauge>("Coins");
        gauge.Initialize(460, 500, 0.5f, 0, VxUIGauge.GaugeSpeed.Speed);
        gauge.MoveAsync(320, 500, default).Forget();
        Find<GallerySlider>("Volume").SetValue(3, 4);
        host.Run(Find<VxUIImageBehaviour>("Shell").LoadAndShowSpriteAsync("Sprites/Widgets/Shell", default));
        host.Run(Find<VxUIRawImageBehaviour>("Wave").LoadAndShowTextureAsync("Sprites/Widgets/Wave", default));
        Find<GalleryText>("News").SetFullText("Tides turn and the boats come home at dusk");
        var loading = Find<UIWindowLoadingIcon>("Loading");
        Find<VxUICanvas>("Canvas").StartRoutine(loading.StopLoading());
        loading.StartLoading();

        host.Tap("Tabs/Isle");
        host.Tap("Checks/Music");
        host.StepSeconds(0.2);
        host.Press("Roll");
        host.StepSeconds(0.1);
    }

    private static T Find<T>(string path)
        where T : class => Scene.Find(path, includeInactive: true)!.GetRequiredComponent<T>();

    private static VxUIColorPaletteHandler Palettes()
    {
        var group = DataAsset.Create<VxUIColorPaletteGroupAsset>();
        var shallows = new VxUIColorPaletteElement { ElementKey = "Shallows", Color1 = Color.ParseHex("#D8F6FA") };
        group.ColorPaletteList!.Add(
            new VxUIColorPalette { PaletteKey = "Tidewell", ColorPaletteElementList = [shallows] });
        var handler = new VxUIColorPaletteHandler();
        handler.SetColorPaletteGroupAsset(group);
        return handler;
    }
}
