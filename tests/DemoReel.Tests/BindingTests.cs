/*
 * Checks the walks over two directors that drive each other, and the calls that replace what their
 * tracks and control clips refer to. The constructor builds the same pair for each test: the outer
 * director's clip Stage has Inner as its source, and the inner director's clip Stage has the outer
 * object, written "..". Both timelines have tracks named Flag and Group and a clip named Stage, so
 * the walk tests put the director's name before each label. The binding tests make a change, then
 * look at bindings, reference tables and the state of the objects.
 */
using Brix.DemoReelTool;
using Keel.Assets;
using Keel.Audio;
using Keel.Content;
using Keel.Objects;
using Keel.Timeline;

namespace DemoReel.Tests;

/// <summary>Walks over a director and the director its control clip drives, and rebinding them.</summary>
public sealed class BindingTests : Stage
{
    private readonly Director _inner;

    public BindingTests()
    {
        // The inner director must exist before it is handed to Load, which otherwise works on the
        // outer one.
        _inner = Child("Inner").AddComponent<Director>();

        // The inner timeline drives the outer director back: a walk must not go round for ever.
        Load("""
            tracks:
              - ActivationTrack: { name: Flag, target: Flag, clips: [{ duration: 1 }] }
              - ControlTrack: { name: Back, clips: [{ name: Stage, duration: 1, source: .. }] }
              - GroupTrack: { name: Group, tracks: [SoundTrack: { name: Voice }] }
            """,
            "Inner",
            _inner);
        Child("Flag", _inner.SceneObject);
        Child("Hero");
        Load("""
            tracks:
              - ActivationTrack: { name: Hero, target: Hero, clips: [{ duration: 1 }] }
              - ControlTrack: { name: Cut, clips: [{ name: Stage, duration: 1, source: Inner }] }
              - GroupTrack: { name: Group, tracks: [ActivationTrack: { name: Flag }] }
            """);
    }

    [Fact]
    public void Walks_visit_each_director_once_on_a_path_the_outer_first()
    {
        // Groups are left out but the tracks in them are not, so Flag and Voice appear without
        // Group. Inner's clip leads back to Root, which is already on the path, so the walk ends
        // after six tracks.
        Assert.Equal(
            ["Root:Hero", "Root:Cut", "Root:Flag", "Inner:Flag", "Inner:Back", "Inner:Voice"],
            Director.GetOutputTracksInChildren().Select(Label));
        // The output tracks of both directors come first, in the order of the walk above, and only
        // then the groups: six and two make eight.
        Assert.Equal(
            [
                "Root:Hero", "Root:Cut", "Root:Flag", "Inner:Flag", "Inner:Back", "Inner:Voice", "Root:Group",
                "Inner:Group",
            ],
            Director.GetTracks(includeForChildren: true).Select(Label));

        // A director that the predicate drops hides its subtree from the track walks, but not from the others.
        Assert.Empty(Director.GetOutputTracksInChildren(predForDirector: director => director != Director));
        // Both directors have a clip named Stage, so the single result shows that the outer one
        // was dropped and the inner one still reached through it.
        Assert.Equal(
            ["Inner:Stage"],
            Director.GetClipsInChildren(director => director != Director, predForClip: clip => clip.Name == "Stage")
                .Select(record => $"{record.Director.Name}:{record.Clip.Name}"));
    }

    [Fact]
    public void Binding_targets_are_the_bindable_tracks_then_the_control_clips_of_each_director()
    {
        // The control tracks Cut and Back are not listed as tracks; their clips stand for them.
        // Groups are missing too, while the tracks inside them are listed.
        Assert.Equal(
            [
                "Track Hero", "Track Flag", "Control Clip Stage", "Track Flag", "Track Voice", "Control Clip Stage",
            ],
            BindingTargetSystem.GetBindingTargets(Director)
                .Select(target => $"{target.TypeLabel} {target.DisplayLabel}"));

        var track = new BindingTargetTrack { TrackName = "A" };
        Assert.Equal<IBindingTarget>(track, track.Clone());
        Assert.NotSame(track, track.Clone());
        // The name is the same but the kind of target differs, and that is enough to make them
        // unequal.
        Assert.False(track.Equals(new BindingTargetControlClip { DisplayName = "A" }));
    }

    [Fact]
    public void A_binding_group_from_content_rebinds_applies_the_states_and_passes_over_a_binding_without_target()
    {
        // Double starts inactive and is to replace the Hero track's object, Bystander has a state
        // but no target, and Prop is to become the source of the clips named Stage.
        Host.WriteContent("Swap.template.yaml", """
            TimelineDirectorBinder:
              bindingGroups:
                - name: Swap
                  bindings:
                    - object: Double
                      initialState: Active
                      replacingAction: Inactive
                      target: { BindingTargetTrack: { trackName: Hero } }
                    - { object: Bystander, initialState: Inactive }
                    - { object: Prop, target: { BindingTargetControlClip: { displayName: Stage } } }
            children: [{ name: Double, active: false }, { name: Bystander }, { name: Prop }]
            """);
        var binder = AssetLibrary.Require<Template>("Swap").Instantiate<TimelineDirectorBinder>();
        var hero = Root.Transform.Find("Hero")!.SceneObject;
        var (replacement, bystander, prop) =
            (binder.Transform.Find("Double")!.SceneObject, binder.Transform.Find("Bystander")!.SceneObject,
                binder.Transform.Find("Prop")!.SceneObject);

        binder.Bind(Director, "Swap");
        binder.Bind(Director, "Absent");
        Host.Step();

        Assert.Equal(replacement, Director.GetBinding(Director.Timeline!.OutputTracks.First()));
        // Hero was turned off by the replacing action and Double turned on by its initial state.
        // Bystander stays active although its binding says Inactive: without a target the whole
        // binding is skipped, its state included.
        Assert.Equal((false, true, true), (hero.ActiveSelf, replacement.ActiveSelf, bystander.ActiveSelf));

        // Control clips of that name take the new source in every director that holds one, each in its own table.
        Assert.True(Director.TryGetReference("Inner", out var source) && source == prop);
        // The key in the table is the source as the content writes it, "Inner" for the outer
        // director and ".." for this one.
        Assert.True(_inner.TryGetReference("..", out var backSource) && backSource == prop);
        // A group name that is not found is only logged; Bind does not throw.
        Assert.Contains(
            Host.Log.Entries, entry => entry.ToString().Contains("Binding group with name: Absent is not found."));
    }

    [Fact]
    public void Binding_again_what_is_bound_or_its_component_leaves_it_alone()
    {
        var hero = Root.Transform.Find("Hero")!.SceneObject;
        var track = Director.Timeline!.OutputTracks.First();

        // The track is already bound to Hero, and a component counts as the object it sits on.
        // Were either call taken for a real replacement, Hero would be destroyed or made inactive
        // as the object replaced.
        Director.ReplaceTrackBinding(track, hero.Transform, ReplacingAction.Destroy);
        Director.ReplaceTrackBinding(track, hero, ReplacingAction.Inactive);
        Host.Step();

        Assert.Equal((false, true), (hero.IsDestroyed, hero.ActiveSelf));
    }

    [Theory]
    [InlineData("track", "The track Voice requires an object of type Keel.Audio.SoundSource but binding object Hero")]
    [InlineData("reference", "The exposedName Nobody is not valid for reference value.")]
    [InlineData("source", "Given reference object Hero (Transform) is null or doesn't has object of binding Type")]
    public void A_binding_that_cannot_be_made_is_refused_and_changes_nothing(string kind, string message)
    {
        var hero = Root.Transform.Find("Hero")!;
        var voice = _inner.Timeline!.OutputTracks.Last();
        // Each case fails for another reason: Hero has no SoundSource for the track, no clip uses
        // the key Nobody, and the key Inner is known but Hero lacks the type asked for.
        Action bind = kind switch
        {
            "track" => () => _inner.ReplaceTrackBinding(voice, hero.SceneObject, ReplacingAction.Destroy),
            "reference" => () =>
                Director.ReplaceReferenceValue("Nobody", typeof(SceneObject), hero, ReplacingAction.None),
            _ => () => Director.ReplaceReferenceValue("Inner", typeof(SoundSource), hero, ReplacingAction.None),
        };

        Assert.StartsWith(message, Assert.Throws<InvalidOperationException>(bind).Message);
        // Voice has no target in the content and the outer table holds no value for Inner at the
        // start, so both checks find the state from before the call.
        Assert.Null(_inner.GetBinding(voice));
        Assert.False(Director.TryGetReference("Inner", out _));
    }

    [Fact]
    public void Mute_flags_name_tracks_and_the_first_flag_of_a_name_wins()
    {
        TimelineDirectorExtensions.MuteFlag[] flags = [("Hero", true), ("Hero", false), ("Group", true), ("", true)];
        Director.SetMuted(flags);

        // Hero stays muted because its second flag is ignored. Muting Group sets only the group's
        // own flag, so Flag, the track inside it, still reads False.
        Assert.Equal(
            ["Hero True", "Cut False", "Flag False", "Group True"],
            Director.GetTracks(includeForChildren: false)
                .Select(record => $"{record.Track.Name} {record.Track.Muted}"));
    }

    [Fact]
    public void A_dump_lists_output_and_root_tracks_with_their_kinds()
    {
        // Voice is listed only among the output tracks and its Group only among the root tracks,
        // while Flag and Back, which lie outside any group, are in both lists.
        Assert.Equal(
            "Inner\nOutput tracks: \nFlag: (Keel.Timeline.ActivationTrack)\nBack: (Keel.Timeline.ControlTrack)\n"
            + "Voice: (Keel.Timeline.SoundTrack)\nRoot tracks: \nFlag: (Keel.Timeline.ActivationTrack)\n"
            + "Back: (Keel.Timeline.ControlTrack)\nGroup: (Keel.Timeline.GroupTrack)\n",
            TimelineAssetUtility.Dump(_inner.Timeline!));
    }

    private static string Label(TimelineDirectorExtensions.OutputTrack record) =>
        $"{record.Director.Name}:{record.Track.Name}";
}
