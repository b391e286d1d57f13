namespace Swerve.Engine;

public sealed partial class GameRuntime
{
    /// <summary>Runs one whole frame; <paramref name="draw"/> is called where the host draws.</summary>
    public void RunFrame(float realDelta, Action? draw = null)
    {
        StepFrame(realDelta);
        draw?.Invoke();
        EndFrame();
    }

    private InputPlayback? _playback;

    /// <summary>
    /// Recorded frames that run in place of the host's clock and input while set (a replay). Once they have run, or
    /// the playback is taken away, the input is the host's again.
    /// </summary>
    public InputPlayback? Playback
    {
        get => _playback;
        set
        {
            if (_playback != null && _playback != value) _playback.GiveBack(Input, betweenFrames: false);
            _playback = value;
        }
    }

    /// <summary>No frame ran in this host frame: a replay is standing still between two of its frames.</summary>
    private bool _standing;

    /// <summary>Everything of a frame up to the draw.</summary>
    public void StepFrame(float realDelta)
    {
        MakeCurrent();
        _standing = false;
        if (Playback is { } playing)
        {
            playing.NoteHost(Input);
            if (playing.Finished) playing.GiveBack(Input, betweenFrames: true);
        }
        if (Playback is { Finished: false } playback)
        {
            var due = playback.FramesDue(Input, realDelta);
            if (due == 0)
            {
                _standing = true;
                return;
            }
            for (var i = 0; i < due && Playback == playback && !playback.Finished; i++)
            {
                // The frames of a batch end one by one; the host ends the last after its draw.
                if (i > 0) EndFrame();
                var delta = playback.Apply(Time, Input, out var clock);
                RunSteps(delta, clock);
            }
            return;
        }
        RunSteps(realDelta, null);
    }

    private void RunSteps(float realDelta, float? clock)
    {
        Time.BeginFrame(realDelta);
        if (clock is { } c) Time.Time = c;
        Audio.Advance(realDelta);
        RunPendingStarts();

        Time.FixedAccumulator += Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        while (step > 0f && Time.FixedAccumulator >= step - 1e-7f)
        {
            Time.FixedAccumulator -= step;
            Time.InFixedStep = true;
            try
            {
                RunHook(_fixedUpdates, static c => c.FixedUpdate());
                Animation.FixedUpdate(step);
                Physics.Step(step);
            }
            finally { Time.InFixedStep = false; }
            Time.ApplyScaleSetInStep();
            RunPendingStarts();
        }

        Ui.ProcessInput();
        RunPendingStarts();
        RunHook(_updates, static c => c.Update());
        Routines.RunFrame(Time.DeltaTime, Time.UnscaledDeltaTime);
        Tweens.Update(Time.DeltaTime);
        Animation.Update(Time.DeltaTime);
        RunHook(_lateUpdates, static c => c.LateUpdate());
        Rendering.AfterLateUpdate(Time.DeltaTime, Time.Time);
    }

    /// <summary>The part of a frame after the draw.</summary>
    public void EndFrame()
    {
        if (_standing)
        {
            Input.EndFrame();
            return;
        }
        Routines.RunEndOfFrame();
        ProcessDestroys();
        Store.Commit();
        Input.EndFrame();
        Scenes.ProcessPendingLoad();
        FrameEnded?.Invoke();
    }

    private void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0) return;
        var n = Snapshot(_pendingStarts);
        for (var i = 0; i < n; i++)
        {
            var c = _buffer[i];
            if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            _pendingStarts.Remove(c);
            SafeCall(c, static x => x.Start());
        }
        Array.Clear(_buffer, 0, n);
    }

    private void RunHook(List<Component> list, Action<Component> hook)
    {
        var n = Snapshot(list);
        for (var i = 0; i < n; i++)
        {
            var c = _buffer[i];
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            SafeCall(c, hook);
        }
        Array.Clear(_buffer, 0, n);
    }

    private int Snapshot(List<Component> list)
    {
        // One shared buffer: hooks never nest another RunHook.
        if (_buffer.Length < list.Count) _buffer = new Component[Math.Max(list.Count, _buffer.Length * 2)];
        list.CopyTo(_buffer);
        return list.Count;
    }

    private void ProcessDestroys()
    {
        while (_pendingDestroys.Count > 0 || _pendingComponentDestroys.Count > 0)
        {
            var comps = _pendingComponentDestroys.ToArray();
            _pendingComponentDestroys.Clear();
            foreach (var c in comps) DestroyComponentNow(c, c.GameObject.ActiveInHierarchy);
            var gos = _pendingDestroys.ToArray();
            _pendingDestroys.Clear();
            foreach (var go in gos) DestroyImmediate(go);
        }
    }

    /// <summary>
    /// Tells every component that the application lost or regained focus; the store commits on pause. Safe to call
    /// from inside a hook: it walks its own copy of the listeners, not the frame's.
    /// </summary>
    public void SetPaused(bool paused)
    {
        MakeCurrent();
        Application.IsPaused = paused;
        Audio.ApplicationPaused = paused;
        var listeners = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(1, _pauseListeners.Count));
        var n = _pauseListeners.Count;
        _pauseListeners.CopyTo(listeners);
        try
        {
            for (var i = 0; i < n; i++)
            {
                var c = listeners[i];
                if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                SafeCall(c, x => x.OnApplicationPause(paused));
            }
        }
        finally { System.Buffers.ArrayPool<Component>.Shared.Return(listeners, clearArray: true); }
        if (paused) Store.Commit();
    }

    /// <summary>Ends the run: commits the store and destroys every object.</summary>
    public void Shutdown()
    {
        MakeCurrent();
        Store.Commit();
        foreach (var go in _objects.ToArray())
            if (go.Transform.Parent == null) DestroyImmediate(go);
        Store.Commit();
    }

    /// <summary>Passes a collision to every enabled component of the object.</summary>
    public void DispatchCollision(GameObject target, Collision collision)
    {
        foreach (var c in target.Components.ToArray())
        {
            if (!c.Hooks.Collision || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            SafeCall(c, x => x.OnCollisionEnter(collision));
        }
    }

    /// <summary>Calls the animation hooks of an object's components (used by the animation system).</summary>
    public void DispatchAnimatorMove(GameObject target)
    {
        // Indexed loops: a foreach over the read-only list would box an enumerator every frame.
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Hooks.AnimatorMove && c.IsActiveAndEnabled && c.Started) SafeCall(c, static x => x.OnAnimatorMove());
        }
    }

    public void DispatchAnimatorIK(GameObject target, int layer)
    {
        var list = target.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Hooks.AnimatorIK || !c.IsActiveAndEnabled || !c.Started) continue;
            try { c.OnAnimatorIK(layer); }
            catch (Exception e) { ReportHookError(c.ToString(), e); }
        }
    }
}
