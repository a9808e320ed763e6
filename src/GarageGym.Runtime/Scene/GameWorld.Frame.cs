namespace GarageGym.Runtime.Scene;

// The order of one frame. The host calls BeginFrame, draws (RunGuiPass inside its drawing),
// then EndFrame; headless hosts call Step, which does all three without drawing.
public sealed partial class GameWorld
{
    /// <summary>Frame steps 1 to 7: time, physics, input, starts, updates, routines, after-updates.</summary>
    public void BeginFrame(float frameSeconds)
    {
        Clock.Advance(frameSeconds);

        while (Clock.TakePhysicsStep())
        {
            Clock.InPhysicsStep = true;
            try
            {
                m_PhysicsUpdaters.Run(static c => c.PhysicsUpdate(), this, "physics hook");
                RunSystems(static (s, w) => s.PhysicsStep(w.Clock.FixedDeltaTime), "physics step");
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
        }

        RunSystems(static (s, _) => s.ReadInput(), "input read");

        RunPendingStarts();
        m_Updaters.Run(static c => c.Update(), this, "update hook");
        Routines.ResumeFrame();
        m_AfterUpdaters.Run(static c => c.AfterUpdate(), this, "after-update hook");
        RunSystems(static (s, _) => s.AfterUpdate(), "after-update");
    }

    /// <summary>Frame step 8's interface pass; the desktop host calls it while it draws.</summary>
    public void RunGuiPass() => m_GuiDrawers.Run(static c => c.OnGui(), this, "interface hook");

    /// <summary>Frame steps 9 and 10: end-of-frame routines, removal of destroyed objects, store commit.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        FlushDestroys();
        RunSystems(static (s, _) => s.EndFrame(), "end of frame");
        Prefs.CommitFrame();
    }

    /// <summary>One whole frame without drawing.</summary>
    public void Step(float frameSeconds)
    {
        BeginFrame(frameSeconds);
        RunGuiPass();
        EndFrame();
    }

    /// <summary>Steps every system; one that throws is reported and the rest of the frame still runs.</summary>
    internal void RunSystems(Action<IWorldSystem, GameWorld> step, string name)
    {
        // Systems are only ever added, so an index walk stays safe while one system makes another,
        // and it spares every step of every frame a copy of the list.
        for (var i = 0; i < m_Systems.Count; i++)
        {
            var s = m_Systems[i];
            try
            {
                step(s, this);
            }
            catch (HookException)
            {
                throw;
            }
            catch (Exception e)
            {
                ReportError(e, $"{name} of {s.GetType().Name}");
            }
        }
    }

    private void RunPendingStarts()
    {
        // A start may create objects whose components start in this same pass, before any update.
        for (var i = 0; i < m_PendingStarts.Count; i++)
        {
            var c = m_PendingStarts[i];
            if (c.IsDestroyed || !c.StartPending) continue;
            if (!c.IsRunning) continue; // disabled again before starting: it starts when next enabled
            c.StartPending = false;
            c.IsStarted = true;
            Guard(c, static x => x.Start(), "start hook");
        }
        m_PendingStarts.RemoveAll(static c => !c.StartPending || c.IsDestroyed);
    }

    // ---- notices from the host ---------------------------------------------------------------

    public void NotifyFocusChanged(bool hasFocus) =>
        m_Noticed.Run(c => { if ((c.Hooks & ComponentHooks.Focus) != 0) c.OnFocusChanged(hasFocus); }, this, "focus hook");

    public void NotifyBackgroundChanged(bool inBackground) =>
        m_Noticed.Run(c => { if ((c.Hooks & ComponentHooks.Background) != 0) c.OnBackgroundChanged(inBackground); }, this, "background hook");

    /// <summary>The game is closing: quit hooks run, and the frame's writes are committed.</summary>
    public void NotifyQuit()
    {
        m_Noticed.Run(static c => { if ((c.Hooks & ComponentHooks.Quit) != 0) c.OnQuit(); }, this, "quit hook");
        Prefs.CommitFrame();
    }
}
