using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Platform;
using Keel.Tasks;
using Pebble;
using Runtime.Game;

namespace Tidewell.Runtime.Views.UI.Common.Dialog;

/// <summary>
/// Tells the player, over every screen, what became of the save and of a page that could not be opened: one message
/// at a time, each once, in the order that they came.
/// </summary>
public sealed class UINoticeBoard : Behaviour
{
    public const string TemplatePath = "Templates/Kit/NoticeBoard";

    private readonly Queue<(string Title, string Message)> _waiting = [];

    [Stored] private UICommonDialog _dialog = null!;

    private bool _isTelling;

    /// <summary>Makes the board, which outlives scene loads, unless there is one already.</summary>
    public static UINoticeBoard Open()
    {
        if (Scene.FindComponent<UINoticeBoard>() is { } board)
            return board;

        board = AssetLibrary.Require<UINoticeBoard>(TemplatePath).Clone();
        board.SceneObject.MakePersistent();
        return board;
    }

    protected override void OnCreate()
    {
        // What happened before the board was made is told first.
        foreach (var path in Preferences.SetAsideFiles)
            OnFileSetAside(path);
        if (Preferences.FlushFailure is { } failure)
            OnFlushFailing(failure);

        Preferences.FileSetAside += OnFileSetAside;
        Preferences.FlushFailing += OnFlushFailing;
        Preferences.FlushRecovered += OnFlushRecovered;
        Preferences.FolderRemade += OnFolderRemade;
        PlayerStorage.RecordSetAside += OnRecordSetAside;
        PbWebUtil.OnOpenFailed += OnOpenFailed;
    }

    protected override void OnDestroy()
    {
        Preferences.FileSetAside -= OnFileSetAside;
        Preferences.FlushFailing -= OnFlushFailing;
        Preferences.FlushRecovered -= OnFlushRecovered;
        Preferences.FolderRemade -= OnFolderRemade;
        PlayerStorage.RecordSetAside -= OnRecordSetAside;
        PbWebUtil.OnOpenFailed -= OnOpenFailed;
    }

    private void OnFileSetAside(string path) => Tell(
        "A new game",
        $"Your save could not be read, so a new game has started. The old save is kept as “{Path.GetFileName(path)}” " +
        "in the game's folder.");

    private void OnRecordSetAside(string key) => Tell(
        "A new game",
        $"Your save could not be read, so a new game has started. The old save is kept in “prefs.json” as “{key}”.");

    private void OnFlushFailing(Exception error) => Tell("Not saved", WhyNotSaved(error));

    private void OnFolderRemade(string folder) => Tell(
        "Folder made again",
        $"The game's folder “{folder}” had gone, so it has been made again and your game is saved in it. " +
        "Anything else that was kept there is lost.");

    /// <summary>The words for what keeps the game from being saved: the disk's room only when the disk is full.</summary>
    private static string WhyNotSaved(Exception error)
    {
        const string playOn = "You can play on, and the game will keep trying.";
        return error switch
        {
            IOException full when DiskFullException.IsDiskFull(full) =>
                $"Your game can't be saved right now: the disk is full. Make room on it. {playOn}",
            InvalidDataException =>
                "Your game has grown too large to be saved, so the last save it made is kept as it was. You can play " +
                "on, but what you do now may not be kept.",
            _ => $"Your game can't be saved right now. {error.Message} {playOn}",
        };
    }

    private void OnFlushRecovered() => Tell("Saved", "Saving works again, and your game is safe.");

    private void OnOpenFailed(string url) => Tell(
        "Can't open it",
        $"No browser could be started here. To read the page, open this address yourself:\n{url}");

    private void Tell(string title, string message)
    {
        _waiting.Enqueue((title, message));
        if (!_isTelling)
            TellAllAsync().Forget();
    }

    private async FrameTask TellAllAsync()
    {
        _isTelling = true;
        try
        {
            // Out of the call that raised the news, which may be a read of the preferences.
            await FrameTask.NextFrame(DestroyToken);
            while (_waiting.TryDequeue(out var notice))
            {
                _dialog.SetContents(notice.Title, notice.Message);
                var closed = _dialog.OnClose.WaitAsync(DestroyToken);
                await _dialog.ShowAsync(useGuard: true);
                await closed;
                await _dialog.HideAsync(useGuard: true);
            }
        }
        catch (OperationCanceledException)
        {
            // The board has gone with the run.
        }
        finally
        {
            _isTelling = false;
        }
    }
}
