namespace Trevak.Platform;

/// <summary>
/// Holds the game service's screen while it is open, over everything else. The back key closes it before any
/// component sees the key (a service screen takes the key as a separate screen of the platform would).
/// </summary>
public sealed class ServiceScreenHost : EngineSystem
{
    private GameObject? open;

    public bool IsOpen => open is { IsDestroyed: false };

    public GameObject? Current => IsOpen ? open : null;

    /// <summary>Shows <paramref name="screen"/>, closing a screen already open.</summary>
    public void Open(GameObject screen)
    {
        Close();
        open = screen;
    }

    public void Close()
    {
        if (IsOpen)
        {
            Engine.Destroy(open!);
        }

        open = null;
    }

    protected internal override void BeginFrame(float dt)
    {
        if (open is null)
        {
            return;
        }

        if (open.IsDestroyed)
        {
            open = null;
        }
        else if (Engine.Input.BackPressed)
        {
            Engine.Input.Consume(InputButton.Back);
            Close();
        }
    }
}
