using System.Runtime.CompilerServices;
using SDL;
using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>
/// Checks the result of every SDL call so a failure names the exact call and SDL's own reason.
/// </summary>
public static unsafe class SdlExtensions
{
    /// <summary>Throws when an SDL call reported failure.</summary>
    public static void ThrowIfFailed(this SDLBool result, [CallerArgumentExpression(nameof(result))] string call = "")
    {
        if (!result)
            throw new SdlException(call, LastError());
    }

    /// <summary>Logs one error line when an SDL call reported failure; answers whether it succeeded.</summary>
    public static bool LogErrorIfFailed(this SDLBool result, [CallerArgumentExpression(nameof(result))] string call = "")
    {
        if (result)
            return true;
        Log.Error(call + " failed: " + LastError());
        return false;
    }

    /// <summary>SDL's message for the last failure on this thread; empty when it gave none.</summary>
    public static string LastError() => SDL3.SDL_GetError() ?? string.Empty;

    /// <summary>Throws when an SDL call that answers a pointer answered null.</summary>
    public static T* ThrowIfNull<T>(T* answer, [CallerArgumentExpression(nameof(answer))] string call = "")
        where T : unmanaged
    {
        if (answer == null)
            throw new SdlException(call, LastError());
        return answer;
    }
}
