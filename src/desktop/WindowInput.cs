/*
 * Turns SDL events into engine input. Pump first brings SDL's text entry into line with the
 * focused field, then empties the event queue through Handle. Pointer events go to Input's queues,
 * positions in canvas coordinates, while typed text and editing keys go straight to
 * TextInput.Focused, or nowhere when no field has the focus. A focus change that one of these
 * events causes reaches SDL's text entry at the next Pump.
 */
using SDL;
using static SDL.SDL3;

namespace Hedgehold.Desktop;

/// <summary>Hands the window's mouse, keys and text entry to the engine.</summary>
sealed unsafe class WindowInput(SDL_Window* window)
{
    /// <summary>
    /// The field for which text entry was last opened, or null. FollowFocus compares it with the
    /// current focus, so text entry restarts just on a change.
    /// </summary>
    TextInput? typingInto;

    Viewport View
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(window, &width, &height);
            return Viewport.Within(width, height);
        }
    }

    public void Pump()
    {
        FollowFocus();
        SDL_Event next;
        while (SDL_PollEvent(&next)) Handle(next);
    }

    void Handle(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT: App.Quit(); break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION: Input.QueueMove(View.ToCanvas(happened.motion.x, happened.motion.y)); break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL: Input.QueueWheel(happened.wheel.y); break;
            // The when clause covers both patterns, so other buttons match no case and are
            // dropped, down and up alike.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happened.button.button == SDL_BUTTON_LEFT:
                Input.QueueButton(View.ToCanvas(happened.button.x, happened.button.y), happened.button.down);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN: Press(happened.key); break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT: TextInput.Focused?.Insert(happened.text.GetText() ?? ""); break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING: TextInput.Focused?.Compose(happened.edit.GetText() ?? ""); break;
        }
    }

    static void Press(in SDL_KeyboardEvent key)
    {
        if (key.key == SDL_Keycode.SDLK_ESCAPE && !key.repeat) Input.QueueBack();
        if (TextInput.Focused is not { } field) return;
        bool control = (key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
        // Ctrl or the GUI key with A, C, X or V ends here. Other keys go on with Word held:
        // Ctrl+Shift+Left reaches the field as Left with Word and Shift.
        if (control && Shortcut(field, key.key)) return;
        var held = (control ? EditHeld.Word : EditHeld.None) | ((key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? EditHeld.Shift : EditHeld.None);
        if (EditKeyOf(key.key) is { } edit) field.Edit(edit, held);
    }

    /// <summary>Select all, copy, cut and paste, through the system's clipboard.</summary>
    static bool Shortcut(TextInput field, SDL_Keycode key)
    {
        switch (key)
        {
            case SDL_Keycode.SDLK_A: field.Edit(EditKey.SelectAll); return true;
            case SDL_Keycode.SDLK_C: Copy(field.Selected); return true;
            case SDL_Keycode.SDLK_X: Copy(field.Cut()); return true;
            case SDL_Keycode.SDLK_V: field.Insert(SDL_GetClipboardText() ?? ""); return true;
            default: return false;
        }
    }

    static void Copy(string text)
    {
        // Empty text is skipped, so copying with nothing selected leaves the clipboard's contents
        // in place.
        if (text != "" && !SDL_SetClipboardText(text)) Log.Warning($"The clipboard took nothing: {SDL_GetError()}");
    }

    static EditKey? EditKeyOf(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_BACKSPACE => EditKey.Backspace,
        SDL_Keycode.SDLK_DELETE => EditKey.Delete,
        SDL_Keycode.SDLK_LEFT => EditKey.Left,
        SDL_Keycode.SDLK_RIGHT => EditKey.Right,
        SDL_Keycode.SDLK_HOME => EditKey.Home,
        SDL_Keycode.SDLK_END => EditKey.End,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => EditKey.Enter,
        _ => null,
    };

    /// <summary>Opens the input method beside the focused field, and closes it when there is none.</summary>
    void FollowFocus()
    {
        if (typingInto == TextInput.Focused) return;
        typingInto = TextInput.Focused;
        SDL_StopTextInput(window);
        if (!typingInto) return;

        var (x, y, width, height) = View.ToPixels(typingInto.Node.CanvasBounds);
        // ToPixels measures y up from the window's bottom, SDL down from its top. In a window 720
        // high, a field at y 100 with height 40 gets its top edge at 720 - 100 - 40 = 580.
        var area = new SDL_Rect { x = x, y = View.WindowHeight - y - height, w = width, h = height };
        SDL_SetTextInputArea(window, &area, 0);
        SDL_StartTextInput(window);
    }
}
