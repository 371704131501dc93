/*
 * Translates SDL key codes into the game's own key values with one stateless switch.
 */
using SDL;

namespace CrossRace.Platform;

/// <summary>SDL key codes to the keys the game knows.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Keypad Enter and keypad digits 1 to 9 share the value of their main-keyboard twins, so
    /// SDLK_3 and SDLK_KP_3 both give Alpha3 and a caller cannot tell them apart. A key with no arm
    /// here, such as 0 on either row, gives KeyCode.None instead of throwing, so callers must
    /// expect None.
    /// </summary>
    public static KeyCode From(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_SPACE => KeyCode.Space,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => KeyCode.Return,
        SDL_Keycode.SDLK_ESCAPE => KeyCode.Escape,
        SDL_Keycode.SDLK_TAB => KeyCode.Tab,
        SDL_Keycode.SDLK_BACKSPACE => KeyCode.Backspace,
        SDL_Keycode.SDLK_1 or SDL_Keycode.SDLK_KP_1 => KeyCode.Alpha1,
        SDL_Keycode.SDLK_2 or SDL_Keycode.SDLK_KP_2 => KeyCode.Alpha2,
        SDL_Keycode.SDLK_3 or SDL_Keycode.SDLK_KP_3 => KeyCode.Alpha3,
        SDL_Keycode.SDLK_4 or SDL_Keycode.SDLK_KP_4 => KeyCode.Alpha4,
        SDL_Keycode.SDLK_5 or SDL_Keycode.SDLK_KP_5 => KeyCode.Alpha5,
        SDL_Keycode.SDLK_6 or SDL_Keycode.SDLK_KP_6 => KeyCode.Alpha6,
        SDL_Keycode.SDLK_7 or SDL_Keycode.SDLK_KP_7 => KeyCode.Alpha7,
        SDL_Keycode.SDLK_8 or SDL_Keycode.SDLK_KP_8 => KeyCode.Alpha8,
        SDL_Keycode.SDLK_9 or SDL_Keycode.SDLK_KP_9 => KeyCode.Alpha9,
        SDL_Keycode.SDLK_LEFT => KeyCode.LeftArrow,
        SDL_Keycode.SDLK_RIGHT => KeyCode.RightArrow,
        SDL_Keycode.SDLK_UP => KeyCode.UpArrow,
        SDL_Keycode.SDLK_DOWN => KeyCode.DownArrow,
        SDL_Keycode.SDLK_F11 => KeyCode.F11,
        _ => KeyCode.None,
    };
}
