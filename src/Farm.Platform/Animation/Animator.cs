namespace Farm.Platform;

/// <summary>
/// Plays states on layers. Each layer is in one state at a time; its tracks set their
/// targets' values as the state's time runs, on scaled time unless
/// <see cref="UseRealTime"/>. Transitions are taken when their boolean parameter holds
/// (or their state has ended), and <see cref="CrossFade"/> goes to a state by name. The
/// engine advances live animators once per frame, just before the frame notifications.
/// An inactive animator keeps its state and parameters and goes on from there.
/// </summary>
public sealed class Animator : Component
{
    [NotCopied] LayerPlay[] plays;
    [NotCopied] bool[] values;
    [NotCopied] bool bound;

    public bool Enabled { get; set; } = true;
    public bool UseRealTime { get; set; }
    public List<BoolParameter> Parameters { get; } = new();
    public List<AnimatorLayer> Layers { get; } = new();

    public int LayerCount => Layers.Count;

    public void SetBool(string name, bool value)
    {
        Bind();
        int i = ParameterIndex(name);
        if (i < 0) { Engine.Log.Warning($"Animator of '{Owner.Name}' has no parameter '{name}'."); return; }
        values[i] = value;
    }

    public bool GetBool(string name)
    {
        Bind();
        int i = ParameterIndex(name);
        if (i < 0) { Engine.Log.Warning($"Animator of '{Owner.Name}' has no parameter '{name}'."); return false; }
        return values[i];
    }

    /// <summary>
    /// Goes to the named state (its full name) from its start, blending from the current
    /// values over <paramref name="normalizedDuration"/> of the target state's length.
    /// Asking for the current state plays it again from its start.
    /// </summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = 0)
    {
        if (!HasLayer(layer)) return;
        var state = Layers[layer].Find(stateName);
        if (state == null)
        {
            Engine.Log.Warning($"Animator of '{Owner.Name}' has no state '{stateName}' on layer {layer}.");
            return;
        }
        Enter(plays[layer], state, normalizedDuration);
    }

    public void Play(string stateName, int layer = 0) => CrossFade(stateName, 0f, layer);

    /// <summary>The full name of the layer's state (the target, once a cross-fade has begun).</summary>
    public string CurrentState(int layer = 0) => HasLayer(layer) ? plays[layer].State?.Name : null;

    public bool IsInState(string stateName, int layer = 0) => stateName != null && CurrentState(layer) == stateName;

    public bool IsInTransition(int layer = 0) => HasLayer(layer) && plays[layer].Fading;

    /// <summary>Time in the current state as a fraction of its length; 1 and more once played through.</summary>
    public float NormalizedTime(int layer = 0) => HasLayer(layer) ? plays[layer].Normalized : 0f;

    /// <summary>Back to the default state of every layer, the parameters' defaults and the targets' first values.</summary>
    public void Rebind()
    {
        Bind();
        for (int l = Layers.Count - 1; l >= 0; l--)
            foreach (var state in Layers[l].States)
                for (int t = state.Tracks.Count - 1; t >= 0; t--)
                    state.Tracks[t].Restore();
        for (int i = 0; i < values.Length; i++) values[i] = Parameters[i].Default;
        for (int l = 0; l < plays.Length; l++) plays[l].Restart(Layers[l].Default);
    }

    internal void Advance(float dt)
    {
        Bind();
        for (int l = 0; l < plays.Length; l++)
        {
            var play = plays[l];
            if (play.State == null) continue;
            play.Time += dt * play.State.Speed;
            if (play.Fading) play.FadeTime += dt;
            else TakeTransition(Layers[l], play);
            play.Pose();
            if (play.Fading && play.FadeTime >= play.FadeLength) play.Fading = false;
        }
    }

    void TakeTransition(AnimatorLayer layer, LayerPlay play)
    {
        var current = play.State;
        foreach (var t in current.Transitions)
            if (Holds(t, play) && !(t.Parameter != null && t.To == current.Name)) { Follow(layer, play, t); return; }
        foreach (var t in layer.FromAnyState)
            if (t.To != current.Name && Holds(t, play)) { Follow(layer, play, t); return; }
    }

    bool Holds(AnimatorTransition t, LayerPlay play) =>
        t.Parameter == null ? play.Normalized >= 1f : t.parameter >= 0 && values[t.parameter] == t.When;

    void Follow(AnimatorLayer layer, LayerPlay play, AnimatorTransition t)
    {
        var target = layer.Find(t.To);
        if (target == null)
        {
            Engine.Log.Warning($"Animator of '{Owner.Name}' has a transition to a missing state '{t.To}'.");
            return;
        }
        Enter(play, target, t.Duration);
    }

    static void Enter(LayerPlay play, AnimatorState state, float normalizedDuration)
    {
        play.State = state;
        play.Time = 0f;
        play.FadeTime = 0f;
        play.FadeLength = float.IsFinite(normalizedDuration) ? Math.Max(0f, normalizedDuration) * state.span : 0f;
        play.Fading = play.FadeLength > 0f;
        if (play.Fading)
            foreach (var track in state.Tracks) track.Capture();
    }

    bool HasLayer(int layer)
    {
        Bind();
        if (layer >= 0 && layer < plays.Length) return true;
        Engine.Log.Warning($"Animator of '{Owner.Name}' has no layer {layer}.");
        return false;
    }

    int ParameterIndex(string name)
    {
        for (int i = 0; i < Parameters.Count; i++)
            if (Parameters[i].Name == name) return i;
        return -1;
    }

    /// <summary>Makes the layers' playback and the parameters' values, so the first use makes none.</summary>
    internal void Reserve()
    {
        if (plays != null && plays.Length == Layers.Count && values.Length == Parameters.Count) return;
        bound = false;
        values = new bool[Parameters.Count];
        plays = new LayerPlay[Layers.Count];
        for (int l = 0; l < plays.Length; l++) plays[l] = new LayerPlay();
    }

    // Bound on first use: the parameters' defaults, the targets' first values, the default states.
    void Bind()
    {
        Reserve();
        if (bound) return;
        bound = true;
        for (int i = 0; i < values.Length; i++) values[i] = Parameters[i].Default;
        for (int l = 0; l < Layers.Count; l++)
        {
            var layer = Layers[l];
            foreach (var state in layer.States)
            {
                state.Prepare();
                foreach (var track in state.Tracks) track.Record();
                foreach (var t in state.Transitions) t.parameter = t.Parameter == null ? -1 : ParameterIndex(t.Parameter);
            }
            foreach (var t in layer.FromAnyState) t.parameter = t.Parameter == null ? -1 : ParameterIndex(t.Parameter);
            plays[l].Restart(layer.Default);
        }
    }

    protected internal override void OnLiveChanged(bool isLive)
    {
        if (isLive) Engine.Live<Animator>().Add(this);
        else Engine.Live<Animator>().Remove(this);
    }

    sealed class LayerPlay
    {
        public AnimatorState State;
        public float Time, FadeTime, FadeLength;
        public bool Fading;

        public float Normalized => State == null ? 0f : State.span > 0f ? Time / State.span : 1f;

        public void Restart(AnimatorState state)
        {
            State = state;
            Time = FadeTime = FadeLength = 0f;
            Fading = false;
        }

        public void Pose()
        {
            float span = State.span;
            float t = span <= 0f ? 0f : State.Loop ? Time % span : Math.Min(Time, span);
            float weight = Fading ? Math.Clamp(FadeTime / FadeLength, 0f, 1f) : 1f;
            var tracks = State.Tracks;
            for (int i = 0; i < tracks.Count; i++) tracks[i].Apply(t, weight);
        }
    }
}
