namespace Skyquill.Engine.Animation;

/// <summary>A part that a player moves: its rest pose, and the departure from it that is being summed up.</summary>
internal sealed class Joint(SceneObject part, bool isPlayersOwn)
{
    private readonly SceneObject? _parent = part.Parent;
    private readonly Vector3 _restPosition = part.Transform.LocalPosition;
    private readonly Quaternion _restRotation = part.Transform.LocalRotation;
    private readonly Vector3 _restScale = part.Transform.LocalScale;
    private readonly bool _restActive = part.Active;

    private Vector3 _shift;
    private Quaternion _turn = Quaternion.Identity;
    private Vector3 _stretch = Vector3.One;
    private bool? _active;

    /// <summary>What some track changes. All else is left to the game.</summary>
    public Channels Channels { get; set; }

    public void Add(Track track, float time, float weight)
    {
        float value = track.Curve.At(time);
        switch (track.Channel)
        {
            case Channels.Position:
                _shift += track.Axis * (value * weight);
                break;
            case Channels.Rotation:
                var turn = Quaternion.About(track.Axis, value);
                _turn *= weight < 1 ? Quaternion.Blend(Quaternion.Identity, turn, weight) : turn;
                break;
            case Channels.Scale:
                _stretch *= Vector3.One + track.Axis * ((value - 1) * weight);
                break;
            case Channels.Activity when weight >= 0.5f:
                _active = value > 0;
                break;
        }
    }

    /// <summary>Puts the part into the summed pose, unless it is destroyed or torn off, and starts anew.</summary>
    public void Apply()
    {
        if (part.Exists && (isPlayersOwn || part.Parent == _parent))
        {
            if ((Channels & Channels.Position) != 0)
                part.Transform.LocalPosition = _restPosition + _shift;
            if ((Channels & Channels.Rotation) != 0)
                part.Transform.LocalRotation = _restRotation * _turn;
            if ((Channels & Channels.Scale) != 0)
                part.Transform.LocalScale = _restScale * _stretch;
            if ((Channels & Channels.Activity) != 0)
                part.Active = _active ?? _restActive;
        }

        (_shift, _turn, _stretch, _active) = (default, Quaternion.Identity, Vector3.One, null);
    }
}
