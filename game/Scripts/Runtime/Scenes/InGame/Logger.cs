/*
 * Turns progress calls into analytics events, all passed through Send, which drops the event if
 * the service or its analytics is null.
 */
using App.Analytics;
using OutGame.Common;
using Pebble;
using Runtime.Game;

namespace Scenes.InGame;

/// <summary>Sends the game's progress to analytics. While there is no application service, nothing is sent.</summary>
public sealed class Logger(PlayerStorage playerStorage) : ILogger
{
    private readonly PlayerStorage _playerStorage = playerStorage;

    /// <summary>
    /// Built anew on each read, so an event carries the round number stored at that moment. Send
    /// the round's end before moving the number on, or it reports the next round.
    /// </summary>
    public PbAnalyticsParam RoundParameter => new("round", _playerStorage.RoundNo);

    public void SendRoundStart() => Send(AnalyticsEvent.RoundStart, RoundParameter);

    public void SendRoundEnd() => Send(AnalyticsEvent.RoundEnd, RoundParameter);

    public void SendConstructionProgress(int index, int level) => Send(
        AnalyticsEvent.ConstructionProgress,
        new("stage_no", _playerStorage.StageNo),
        new("index", index),
        new("level", level));

    private static void Send(PbAnalyticsKey key, params PbAnalyticsParam[] parameters) =>
        PbAppService.Instance?.Analytics?.Log(key, parameters);
}
