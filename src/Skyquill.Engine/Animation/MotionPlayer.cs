namespace Skyquill.Engine.Animation;

/// <summary>Plays motions on the parts of its object, one at a time or fading from one into the next.</summary>
public sealed class MotionPlayer : Component
{
    private readonly Playback[] _playbacks;

    // A copy of a live player takes these along, or it would mistake the pose of the moment for the rest pose.
    private List<Joint>? _joints;
    private Playback _current;
    private float _fadeSeconds;
    private bool _poseIsDue;

    /// <param name="first">The motion that is current until another is played.</param>
    public MotionPlayer(Motion first, params ReadOnlySpan<Motion> others)
    {
        _current = new(first) { Weight = 1 };
        _playbacks = [_current, .. others.ToArray().Select(motion => new Playback(motion))];
    }

    /// <summary>The current motion.</summary>
    public Motion Motion => _current.Motion;

    /// <summary>1 is as keyed, and a negative one plays backwards.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Whether the current motion plays from its start whenever the player begins to run.</summary>
    public bool PlaysOnEnable { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The seconds into the current motion. Setting them poses the parts, playing or not.</summary>
    public float Elapsed
    {
        get => (float)_current.Elapsed;
        set
        {
            _current.Seek(value);
            _poseIsDue = true;
        }
    }

    /// <summary><see cref="Elapsed"/> as a share of the motion's length.</summary>
    public float Fraction
    {
        get => Scalar.Fraction(0, Motion.Seconds, Elapsed);
        set => Elapsed = value * Motion.Seconds;
    }

    // After the game's steps, so that what they ask for shows in the same frame.
    protected internal override StepOrder StepOrder => StepOrder.Late;

    /// <summary>
    /// Plays the current motion on from where it is, or from its start if it has ended. Which end is the start
    /// depends on the sign of <see cref="Speed"/>, so set that first.
    /// </summary>
    public void Play()
    {
        if (!IsPlaying && _current.HasEnded(Speed))
            _current.Rewind(Speed);

        IsPlaying = true;
    }

    /// <summary>Makes a motion the current one and plays it. Asking for one that is playing does nothing.</summary>
    public void Play(string name, float fadeSeconds = 0)
    {
        var wanted = Named(name);
        if (wanted != _current)
        {
            // A loop that is still fading out is taken up where it is, so that nothing jumps.
            if (wanted.Weight == 0 || !wanted.Motion.Loops)
                wanted.Rewind(Speed);

            (_current, _fadeSeconds) = (wanted, fadeSeconds);
        }

        Play();
    }

    /// <summary>Leaves the parts as they are, for the game or for physics to move.</summary>
    public void Stop() => IsPlaying = false;

    protected override void OnEnabled()
    {
        if (!PlaysOnEnable)
            return;

        _current.Rewind(Speed);
        Play();
    }

    protected override void Step()
    {
        if (IsPlaying)
            Advance(Time.Delta);
        if (_poseIsDue)
            Pose();
    }

    protected override void OnDisabled() => Stop();

    private Playback Named(string name)
    {
        foreach (var playback in _playbacks)
        {
            if (playback.Motion.Name == name)
                return playback;
        }

        throw new ArgumentException($"{this} has no motion called \"{name}\".", nameof(name));
    }

    private void Advance(float seconds)
    {
        float had = _current.Weight;
        float gets = _fadeSeconds > 0 ? MathF.Min(had + seconds / _fadeSeconds, 1) : 1;
        float othersKeep = gets < 1 ? (1 - gets) / (1 - had) : 0;
        foreach (var playback in _playbacks)
        {
            playback.Weight = playback == _current ? gets : playback.Weight * othersKeep;
            if (playback.Weight > 0)
                playback.Seek(playback.Elapsed + (double)seconds * Speed);
        }

        IsPlaying = gets < 1 || !_current.HasEnded(Speed);
        _poseIsDue = true;
    }

    private void Pose()
    {
        _poseIsDue = false;
        _joints ??= FindJoints();
        foreach (var playback in _playbacks)
        {
            for (int i = 0; playback.Weight > 0 && i < playback.Joints.Length; i++)
                playback.Joints[i]?.Add(playback.Motion.Tracks[i], (float)playback.Elapsed, playback.Weight);
        }

        foreach (var joint in _joints)
            joint.Apply();
    }

    private List<Joint> FindJoints()
    {
        Dictionary<SceneObject, Joint> joints = [];
        foreach (var playback in _playbacks)
        {
            foreach (var (i, track) in playback.Motion.Tracks.Index())
            {
                if ((track.Path == "" ? SceneObject : SceneObject.FindChild(track.Path)) is not { } part)
                {
                    Log.Error($"{this} has no part \"{track.Path}\" for the motion \"{playback.Motion.Name}\".");
                    continue;
                }

                joints.TryAdd(part, new(part, isPlayersOwn: part == SceneObject));
                joints[part].Channels |= track.Channel;
                playback.Joints[i] = joints[part];
            }
        }

        return [.. joints.Values];
    }
}
