/*
 * Plays one throw at a time over all the dice it is given eyes for, with one cancellation source
 * that the next throw or the object's destruction cancels. PlayRollAsync shows the object and
 * starts the dice. It then either waits for them to land, or in automatic play leaves the flight
 * and the rest to run on and returns after a short wait. Initialize has to be called before it, as
 * it supplies the sound and the toggle.
 */
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Tasks;
using Pebble;
using Runtime.Common;

namespace Scenes.InGame.Models;

/// <summary>Rolls the dice, and then shows a throw that ends on the faces rolled.</summary>
public sealed class DiceManager : Component
{
    private const float AutoPlayWait = 0.1f;
    private const float RestTime = 1;

    [Stored] private Dice[] _dices = [];
    [Stored] private CameraManager _cameraManager = null!;
    [Stored] private Vector3 _fromOffset;
    [Stored] private float _throwLength = 10;

    private CancellationTokenSource? _cts;
    private SoundContainer _soundContainer = null!;
    private AutoToggle _autoToggle = null!;

    public void Initialize(SoundContainer soundContainer, AutoToggle autoToggle) =>
        (_soundContainer, _autoToggle) = (soundContainer, autoToggle);

    /// <summary>The pips of each die.</summary>
    public int[] Roll() => Array.ConvertAll(_dices, _ => GameRandom.Instance.Logic.Next(1, 7));

    /// <summary>Ends when the piece may move: once the dice are at rest, or in automatic play while they fly.</summary>
    public async FrameTask PlayRollAsync(int[] eyes, Vector3 target)
    {
        // Comes first, so that the hiding still pending from the last throw cannot make the dice
        // vanish during this one.
        CancelRoll();
        _soundContainer.DiceRoll.PlayOneShot();
        _cts = new CancellationTokenSource();
        var token = _cts.Token;
        SceneObject.SetActive(true);

        if (_autoToggle.IsAuto)
        {
            // Not awaited: the flight takes 1 s, while the caller gets control back after 0.1 s.
            PbAsync.StartAsync(PlayAutoRollAnimationAsync(eyes, target, token));
            await FrameTask.Delay(AutoPlayWait, token);
        }
        else
        {
            await PlayRollAnimationAsync(eyes, target, token);
            // The dice have landed, so only the rest and the hiding are left to run behind the
            // caller.
            PbAsync.StartAsync(PlayRollAnimationEndAsync(token));
        }
    }

    /// <summary>
    /// Pairs eyes with dice by index, so there may not be more eyes than dice.
    /// </summary>
    public FrameTask PlayRollAnimationAsync(int[] eyes, Vector3 target, CancellationToken token) =>
        FrameTask.WhenAll(eyes.Select((eye, i) => _dices[i].PlayThrow(eye, CalcFromPosition(target), target, token)));

    public async FrameTask PlayAutoRollAnimationAsync(int[] eyes, Vector3 target, CancellationToken token)
    {
        await PlayRollAnimationAsync(eyes, target, token);
        await PlayRollAnimationEndAsync(token);
    }

    public async FrameTask PlayRollAnimationEndAsync(CancellationToken token)
    {
        await FrameTask.Delay(RestTime, token);
        SceneObject.SetActive(false);
    }

    /// <summary>Where a throw starts: between the target and the camera.</summary>
    public Vector3 CalcFromPosition(Vector3 target) =>
        target + (_cameraManager.MainCamera.Transform.Position - target).Normalized() * _throwLength + _fromOffset;

    protected override void OnDestroy() => CancelRoll();

    /// <summary>
    /// Does nothing when no throw has been started. The field is cleared because cancelling a
    /// disposed source throws.
    /// </summary>
    private void CancelRoll()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
