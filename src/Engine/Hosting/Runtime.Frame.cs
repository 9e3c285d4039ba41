using Korvane.Engine.Input;
using Korvane.Engine.Rendering;

namespace Korvane.Engine.Hosting;

public sealed partial class Runtime
{
    private static readonly InputFrame NoInput = new();
    private bool _paused;

    /// <summary>
    /// Steps one frame of <paramref name="deltaSeconds"/> unscaled seconds with the given input, in this order:
    /// time, input systems, queued main-thread work, start callbacks, fixed steps, per-frame callbacks, routines,
    /// delayed calls, after-update systems, late per-frame callbacks, destruction and scene switch, end-of-frame
    /// routines, end-of-frame systems, and the preference write.
    /// </summary>
    public void Step(float deltaSeconds, InputFrame input)
    {
        Time.BeginFrame(deltaSeconds);
        Input = input;
        if (input.QuitRequested)
            QuitRequested = true;
        if (input.FocusLost)
            SendFocus(false);
        if (input.FocusGained)
            SendFocus(true);
        if (input.Minimized != _paused)
        {
            _paused = input.Minimized;
            SendPause(_paused);
        }
        RunHooks(FramePhase.Input);
        Dispatcher.Drain();
        Graph.ProcessStarts();
        while (Time.TryBeginFixedStep())
        {
            try
            {
                Graph.RunFixedUpdate();
                RunHooks(FramePhase.FixedStep);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }
        Graph.ProcessStarts();
        Graph.RunUpdate();
        Routines.RunFrame();
        Invokes.RunFrame();
        RunHooks(FramePhase.AfterUpdate);
        Graph.RunLateUpdate();
        RunHooks(FramePhase.AfterLateUpdate);
        Graph.ProcessDestroys();
        Routines.RunEndOfFrame();
        RunHooks(FramePhase.EndOfFrame);
        Prefs.Flush();
    }

    /// <summary>Steps one frame with no input.</summary>
    public void Step(float deltaSeconds) => Step(deltaSeconds, NoInput);

    /// <summary>Fills <paramref name="list"/> with this frame's drawing through every registered renderer.</summary>
    public void Render(DrawList list, int windowWidth, int windowHeight)
    {
        // By index: a renderer made lazily during rendering joins the list mid-loop.
        for (var i = 0; i < _renderers.Count; i++)
        {
            try
            {
                _renderers[i].Render(list, windowWidth, windowHeight);
            }
            catch (Exception e)
            {
                Log.LogException(e);
            }
        }
    }

    /// <summary>
    /// For a frame the host does not draw: runs, in renderer order, what each renderer's drawing leaves behind for the
    /// next frame (the UI's layout for this window size, the cameras' window size), without filling a draw list.
    /// </summary>
    public void RenderWithoutDrawing(int windowWidth, int windowHeight)
    {
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (_renderers[i].Undrawn is not { } undrawn)
                continue;
            try
            {
                undrawn(windowWidth, windowHeight);
            }
            catch (Exception e)
            {
                Log.LogException(e);
            }
        }
    }

    /// <summary>A normal quit: every component hears of it, then preferences are saved.</summary>
    public void OnQuit()
    {
        Graph.Broadcast(static c => c.CallQuit());
        Prefs.SaveOnQuit();
    }

    /// <summary>Tells every component that the application was paused (true) or resumed; a pause saves preferences.</summary>
    public void SendPause(bool paused)
    {
        Graph.Broadcast(c => c.CallPause(paused));
        if (paused)
            Prefs.Save();
    }

    /// <summary>Tells every component that the window gained or lost focus.</summary>
    public void SendFocus(bool focused) => Graph.Broadcast(c => c.CallFocus(focused));

    /// <summary>Tells every component that the system is low on memory.</summary>
    public void SendLowMemory() => Graph.Broadcast(static c => c.CallLowMemory());
}
