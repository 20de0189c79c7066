/*
 * Passes clipboard text and addresses to SDL; a refused clipboard write is only logged, while a
 * failed address returns false to the caller.
 */
namespace KV5.Engine.Desktop.Windowing;

/// <summary>The desktop's clipboard and browser.</summary>
internal sealed class SystemShell : IShellHost
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set
        {
            if (!SDL_SetClipboardText(value))
                Log.Warning("The clipboard did not take the text: {Reason}", SDL_GetError());
        }
    }

    public bool OpenUrl(Uri address) => SDL_OpenURL(address.AbsoluteUri);
}
