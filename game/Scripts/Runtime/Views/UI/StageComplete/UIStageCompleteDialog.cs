using Keel.Objects;
using Keel.Tasks;
using Keel.UI;
using Tidewell.Runtime.Views.UI.Common.Dialog;
using Tidewell.Runtime.Views.UI.Common.Text.Property;

namespace Tidewell.Runtime.Views.UI.StageComplete;

/// <summary>Shows the dice and coins paid for a finished town.</summary>
public class UIStageCompleteDialog : UICommonDialogBase
{
    /// <summary>The dice row, then the coin row.</summary>
    [Stored] private List<ResourceProperty> _resourcePropertyList = [];
    [Stored] private float _waitTimeAfterHide;

    /// <param name="sheet">The number of dice.</param>
    public void SetRewards(int sheet, int coin)
    {
        _resourcePropertyList[0].Show(sheet);
        _resourcePropertyList[1].Show(coin);
    }

    /// <summary>Hides under the touch guard, then pauses.</summary>
    public async FrameTask HideAsync()
    {
        await HideAsync(useGuard: true);
        await FrameTask.Delay(_waitTimeAfterHide, DestroyToken);
    }

    /// <summary>One kind of reward, which is left out when there is none of it.</summary>
    public sealed class ResourceProperty
    {
        public SceneObject Root = null!;
        public Image? Image;
        public TextPropertyBase Text = null!;

        internal void Show(int amount)
        {
            Root.SetActive(amount != 0);
            Text.SetText($"{amount:#,0}");
        }
    }
}
