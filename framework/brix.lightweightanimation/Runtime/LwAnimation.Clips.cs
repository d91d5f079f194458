/*
 * Keeps the stored list of keyed clips and the live players in step. Before Initialize only the
 * list changes, and Initialize later makes a player for each entry; after that, adding or removing
 * a clip also changes the mixer. Keys must be unique, because players are held in a dictionary by
 * key.
 */
using Keel.Animation;
using Keel.Content;

namespace Brix.LightweightAnimation;

// Registration. It works on the stored list alone until the component is initialised.
public sealed partial class LwAnimation : IContentCheck
{
    public string[] Keys => [.. _animationClips.Select(entry => entry.Key)];

    /// <summary>
    /// Being a copied array, it can be passed back to SetAnimationClip, which clears the list
    /// before it reads its argument.
    /// </summary>
    public LwAnimationEntry[] Entries =>
        [.. _animationClips.Select(entry => new LwAnimationEntry(entry.Key, entry.Clip))];

    /// <summary>Replaces another clip of the same key, stopping if that one is current.</summary>
    public void AddAnimationClip(string key, AnimationClip? clip)
    {
        // Registering the same clip again changes nothing, so it does not interrupt playback.
        if (FindEntry(key) is { } known && known.Clip == clip)
            return;

        // The old player must go first, since adding a second one under its key would throw. The
        // new entry joins the end of the list, which can change which clip is first for automatic
        // play.
        RemoveAnimationClip(key);
        var entry = new LwAnimationStateEntry { Key = key, Clip = clip };
        _animationClips.Add(entry);
        AddPlayer(entry);
    }

    public void RemoveAnimationClip(string key)
    {
        _animationClips.RemoveAll(entry => entry.Key == key);
        // Stopping comes before the player is removed, while it can still be reached, and it halts
        // the other clips too.
        if (IsCurrentAnimation(key))
            Stop();
        if (_rig is null || !_animationPlayers.Remove(key, out var removed))
            return;

        removed.Destroy(_rig.Mixer);
        // OnPrepareFrame writes weights by each player's ConnectionIndex, so the remaining players
        // must match the mixer's inputs again.
        foreach (var player in _animationPlayers.Values)
            player.Reconnect(_rig.Mixer);
    }

    public void RemoveAllAnimationClips()
    {
        _animationClips.Clear();
        // Must come before DestroyPlayers, which empties the collection that Stop walks.
        if (_currentPlayer is not null)
            Stop();
        DestroyPlayers();
    }

    /// <summary>Replaces all registrations; each clip's name is its key.</summary>
    public void SetAnimationClip(IEnumerable<AnimationClip> clips) =>
        SetAnimationClip(clips.Select(clip => new LwAnimationEntry(clip.Name, clip)));

    /// <summary>Replaces all registrations.</summary>
    public void SetAnimationClip(IEnumerable<LwAnimationEntry> entries)
    {
        RemoveAllAnimationClips();
        foreach (var (key, clip) in entries)
            AddAnimationClip(key, clip);
    }

    void IContentCheck.Check(ContentNode source)
    {
        // FindEntry returns the first match, so a repeat shows up at its later entry. For run,
        // idle, run with different clips, the third entry finds the first and is reported.
        if (_animationClips.Find(entry => FindEntry(entry.Key) != entry) is { } repeated)
            throw source.Error($"The animation key '{repeated.Key}' is used twice.");
    }

    private LwAnimationStateEntry? FindEntry(string key) => _animationClips.Find(entry => entry.Key == key);

    private void AddPlayer(LwAnimationStateEntry entry)
    {
        // Without a rig there is no graph to build in; Initialize calls this again for each stored
        // entry.
        if (_rig is null)
            return;

        var player = new LwAnimationClipPlayer(_rig.Graph, entry.Key, entry.Clip);
        player.Connect(_rig.Mixer);
        _animationPlayers.Add(entry.Key, player);
    }

    private void DestroyPlayers()
    {
        if (_rig is null)
            return;

        foreach (var player in _animationPlayers.Values)
            player.Destroy(_rig.Mixer);
        _animationPlayers.Clear();
    }
}
