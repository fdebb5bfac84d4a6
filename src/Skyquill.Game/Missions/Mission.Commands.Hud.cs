/*
 * Carries out the mission commands that act on the flight HUD, the player's input and the
 * post-processing effects. Each handler takes a parsed CommandCall, in which word 0 is the command
 * itself, and answers whether the command counts as done. HUD and input handlers go through World
 * and Hud, either of which may be absent, while effect handlers call the static PostProcessFx
 * directly. Commands that follow named units leave a callback with the world instead of searching
 * once. Effect commands first let ReadEffectWord deal with a missing parameter or "default", and
 * only then read numbers.
 */
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions.Commands;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Missions;

/// <summary>The mission's HUD, input and screen-effect commands: what the player sees and may press.</summary>
public partial class Mission
{
    /// <summary>
    /// "show" and "hide" both have four letters, so one length cuts either: "hideradar" leaves
    /// "radar".
    /// </summary>
    private const int ShowHideWordLength = 4;
    private const string ForcedLeftRightWord = "1";
    /// <summary>
    /// Compared exactly, case included, by both the one-number effects and setdof.
    /// </summary>
    private const string DefaultWord = "default";
    private const int DefaultLookAtMetres = 20;
    private const int DefaultLookAtSeconds = 2;

    // The depth blur that "setdof on" gives, and the defaults of the numbers an author leaves out.
    private const float DofOnStartMetres = 400, DofOnEndMetres = 600;
    /// <summary>
    /// Added to the start distance when no end is given, so "setdof 400" ends at 600 and gives the
    /// same blur as "setdof on".
    /// </summary>
    private const float DofDepthMetres = 200, DofAmount = 1.5f;
    private const int DofIterations = 3, DofDownscaling = 2;

    /// <summary>
    /// Shown when no parameter follows the command, hence the only usage text of the two that
    /// offers "default".
    /// </summary>
    private const string ColorGradingUsage =
        "setcolorgrading <exposure|contrast|saturation|filter|warmth|tint|hue|shadows|highlights|brilliance|default> [value]";
    /// <summary>
    /// Shown when a parameter lacks its value. "default" is left out because it has been dealt with
    /// by then and takes none.
    /// </summary>
    private const string ColorGradingValueUsage =
        "setcolorgrading <exposure|contrast|saturation|filter|warmth|tint|hue|shadows|highlights|brilliance> <value>";
    /// <summary>
    /// Shown for an unknown parameter. It lists "filter", which has its own path, but not the
    /// alternative words in ColorGradingSetters such as "lift" or "gamma".
    /// </summary>
    private const string ColorGradingWords =
        "setcolorgrading params: exposure, contrast, saturation, filter, warmth, tint, hue, shadows, highlights, brilliance, default";

    /// <summary>The HUD elements that "show" and "hide" switch, by the word written straight after the command.</summary>
    private static readonly Dictionary<string, Action<ACWorld, bool>> ShowHideElements = new(StringComparer.Ordinal)
    {
        ["mode2"] = static (world, show) => world.ShowMode2 = show,
        ["mode1"] = static (world, show) => world.ShowMode1 = show,
        ["primary"] = static (world, show) => world.ShowPrimary = show,
        ["speed"] = static (world, show) => world.ShowHideSpeed(show),
        ["switch"] = static (world, show) => world.ShowSwitch = show,
        ["brake"] = static (world, show) => world.ShowHideBrake(show),
        ["radar"] = static (world, show) => world.ShowHideRadar(show),
        ["cobra"] = static (world, show) => world.ShowManeuver = show,
        ["afterburner"] = static (world, show) => world.ShowHideAfterburner(show),
    };

    /// <summary>The colour-grading parameters that take a number, with the words an author may use for each.</summary>
    private static readonly Dictionary<string, Action<float>> ColorGradingSetters = new(StringComparer.Ordinal)
    {
        ["exposure"] = PostProcessFx.SetPostExposure,
        ["contrast"] = PostProcessFx.SetContrast,
        ["saturation"] = PostProcessFx.SetSaturation,
        ["warmth"] = PostProcessFx.SetTemperature,
        ["temperature"] = PostProcessFx.SetTemperature,
        ["tint"] = PostProcessFx.SetTint,
        ["hue"] = PostProcessFx.SetHueShift,
        ["hueshift"] = PostProcessFx.SetHueShift,
        ["shadows"] = PostProcessFx.SetLift,
        ["lift"] = PostProcessFx.SetLift,
        ["highlights"] = PostProcessFx.SetGain,
        ["gain"] = PostProcessFx.SetGain,
        ["brilliance"] = PostProcessFx.SetGamma,
        ["gamma"] = PostProcessFx.SetGamma,
        ["midtones"] = PostProcessFx.SetGamma,
    };

    /// <summary>The six mission buttons, by number from 1: their command words, and how to show and hide each.</summary>
    private static readonly (string OnWord, Action<InGameUi, string> Show, Action<InGameUi> Hide)[] MissionButtons =
    [
        ("buttonon", static (hud, label) => hud.ShowMissionButton(label), static hud => hud.HideMissionButton()),
        ("button2on", static (hud, label) => hud.ShowMissionButton2(label), static hud => hud.HideMissionButton2()),
        ("button3on", static (hud, label) => hud.ShowMissionButton3(label), static hud => hud.HideMissionButton3()),
        ("button4on", static (hud, label) => hud.ShowMissionButton4(label), static hud => hud.HideMissionButton4()),
        ("button5on", static (hud, label) => hud.ShowMissionButton5(label), static hud => hud.HideMissionButton5()),
        ("button6on", static (hud, label) => hud.ShowMissionButton6(label), static hud => hud.HideMissionButton6()),
    ];

    /// <summary>The flight HUD, when the scene has one.</summary>
    private static InGameUi? Hud => World?.InGameUi.IfExists?.Find<InGameUi>();

    /// <summary>Shows or hides one HUD element; an unknown element is only noted in the log.</summary>
    public static void DoShowHide(string element, bool show)
    {
        // The look-up comes before the world check, so an unknown element is logged even when
        // there is no world. Case matters.
        if (!ShowHideElements.TryGetValue(element, out var apply))
        {
            // Goes straight to the log, without the editor-test condition that LogError applies.
            Log.Warning("Warning: Unrecognized show/hide command " + element);
            return;
        }

        // Without a world a known element is skipped silently.
        if (World is { } world)
            apply(world, show);
    }

    // The element follows the word without a blank, as in "hideradar", so it is the rest of the name as it stands.
    private bool ShowCommand(CommandCall call)
    {
        // Everything after the fourth character is the key, so further words would become part of
        // it and miss the table. The command still counts as done when the element is unknown.
        DoShowHide(call.EventName[ShowHideWordLength..], true);
        return true;
    }

    private bool HideCommand(CommandCall call)
    {
        DoShowHide(call.EventName[ShowHideWordLength..], false);
        return true;
    }

    private bool DisableInputCommand(CommandCall call)
    {
        // Words after the command are ignored. Without a world nothing is set, yet the command
        // counts as done.
        _ = call;
        World?.DisableInput = true;
        return true;
    }

    private bool EnableInputCommand(CommandCall call)
    {
        _ = call;
        World?.DisableInput = false;
        return true;
    }

    // The word alone gives the player's own steering back; "1" forces left and right steering, anything else direct.
    private bool OverrideInputCommand(CommandCall call)
    {
        // A surplus word refuses the command and leaves the current override as it was.
        if (World is not { } world || call.Count > 2)
            return false;

        // Three states: null for the word alone, true for "1", false for any other word. The
        // comparison is on text, so "01" gives false.
        world.ForceLeftRightInput = call.Count == 2 ? call[1] == ForcedLeftRightWord : null;
        return true;
    }

    // The callback stays, so a later unit of the name takes the pointer over.
    private bool OffscreenTargetCommand(CommandCall call, int target)
    {
        if (call.Count != 2 || World is not { } world)
            return false;

        // The callback reads the name from this list after the method has returned, so the words
        // must stay unchanged.
        var tokens = call.Tokens;
        world.SetEventCallback(unit =>
        {
            // Tests the object itself rather than looking for a Vehicle on its scene object. Each
            // match overwrites the slot, so among several vehicles of the name the last one handed
            // over holds it.
            if (unit is not Vehicle vehicle || !IsNameMatch(unit, tokens[1]))
                return;

            if (target == 1)
                OffscreenTarget1 = vehicle;
            else
                OffscreenTarget2 = vehicle;
        });
        return true;
    }

    /// <summary>
    /// Buttons count from 1 to 6; any other number falls outside MissionButtons and throws.
    /// </summary>
    private bool MissionButtonCommand(CommandCall call, int button, bool on)
    {
        if (Hud is not { } hud)
            return false;

        var (onWord, show, hide) = MissionButtons[button - 1];
        if (!on)
        {
            // Hiding comes before the word count is checked, because it needs no label.
            hide(hud);
            return true;
        }

        if (call.Count < 2)
            return false;

        // The label comes from the whole command text, not from one word, so it may hold blanks:
        // "button2on Drop tanks" shows "Drop tanks".
        show(hud, call.EventName.Replace(onWord, "", StringComparison.Ordinal).Trim());
        return true;
    }

    // Always counted as done, so that a co-operative server hands every boss-bar event on to its clients.
    private bool BossBarCommand(CommandCall call, int bar)
    {
        Log.Info("Triggering " + call.EventName);
        if (call.Count < 3 || World is not { } world)
            return true;

        // Searches once, among what is there now, and stops at the first match; a unit that
        // appears later gets no bar from this call.
        foreach (var unit in world.SpatialWorld.UnitsAndMissiles)
        {
            if (!IsNameMatch(unit, call[1]))
                continue;

            // Commands count bars from 1 and the HUD from 0, so bar 1 becomes index 0.
            Hud?.ShowBossBar(bar - 1, unit, call[2]);
            return true;
        }

        Log.Error(BossBarOnCommand + " can't find unit named " + call[1]);
        return true;
    }

    private bool MfdModeCommand(CommandCall call, bool on)
    {
        _ = call;
        World?.SetMfdMode(on);
        return true;
    }

    // A unit that already has a goal keeps it, with the time it has been looked at so far.
    private bool LookAtCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError("lookat must have objects to look at");
            return false;
        }

        if (World is not { } world)
            return false;

        // "lookat tower" gives 20 metres and 2 seconds; "lookat tower 50" changes only the
        // distance.
        int metres = call.OptionalInt(2, DefaultLookAtMetres), seconds = call.OptionalInt(3, DefaultLookAtSeconds);
        var tokens = call.Tokens;
        world.SetEventCallback(unit =>
        {
            // Each unit gets its own LookAtData under its own transform, so several units of the
            // name are tracked separately.
            if (IsNameMatch(unit, tokens[1]))
                _lookAtList.TryAdd(unit.SceneObject.Transform, new LookAtData(metres, seconds));
        });
        return true;
    }

    private bool ResetPostFxCommand(CommandCall call)
    {
        _ = call;
        PostProcessFx.ResetAll();
        return true;
    }

    private bool SetBloomCommand(CommandCall call) =>
        SetOneEffect(call, "setbloom <intensity|default>", " as intensity", PostProcessFx.SetBloomDefault, PostProcessFx.SetBloom);

    /// <summary>
    /// The range stands only in the usage text: the number read is handed to PostProcessFx
    /// unchanged.
    /// </summary>
    private bool SetVignetteCommand(CommandCall call) =>
        SetOneEffect(call, "setvignette <intensity|default>  (0-1, default 0.2)", " as intensity",
            PostProcessFx.SetVignetteDefault, PostProcessFx.SetVignette);

    private bool SetBlurCommand(CommandCall call) =>
        SetOneEffect(call, "setblur <amount|default>  (0-5)", " as amount", PostProcessFx.SetBlurDefault, PostProcessFx.SetBlur);

    private bool SetOverlayCommand(CommandCall call) =>
        SetOneEffect(call, "setoverlay <intensity|default>  (0-1)", " as intensity",
            PostProcessFx.SetOverlayDefault, PostProcessFx.SetOverlay);

    /// <summary>
    /// Does not use SetOneEffect, because grain takes an optional second number.
    /// </summary>
    private bool SetGrainCommand(CommandCall call)
    {
        if (!ReadEffectWord(call, "setgrain <intensity|default> [size]", PostProcessFx.SetGrainDefault, out bool done))
            return done;

        if (!ReadEffectNumber(call, 1, " as intensity", out float intensity))
            return false;

        // Null tells SetGrain that the author gave no size.
        float? size = null;
        if (call.Count > 2)
        {
            // An unreadable size ends the command before SetGrain, so the intensity is not applied
            // either.
            if (!ReadEffectNumber(call, 2, " as size", out float given))
                return false;
            size = given;
        }

        PostProcessFx.SetGrain(intensity, size);
        return true;
    }

    private bool SetColorGradingCommand(CommandCall call)
    {
        if (!ReadEffectWord(call, ColorGradingUsage, PostProcessFx.SetColorGradingDefault, out bool done))
            return done;

        if (call.Count < 3)
        {
            LogError(ColorGradingValueUsage);
            return false;
        }

        // "filter" takes a hex colour instead of a number, so it is picked out before the table of
        // number setters.
        return call[1] == "filter" ? SetColorFilter(call[2]) : SetGradingNumber(call[1], call[2]);
    }

    private bool SetColorFilter(string value)
    {
        // The hash signs are optional, so both "ff0000" and "#ff0000" are red.
        if (!TryReadHexColor(value.Trim().TrimStart('#'), out var color))
        {
            LogError("setcolorgrading filter couldn't parse " + value + " as hex color (use RRGGBB, e.g. ff0000)");
            return false;
        }

        PostProcessFx.SetColorFilter(color);
        return true;
    }

    private bool SetGradingNumber(string parameter, string value)
    {
        // The value is read before the parameter is looked up, so when both are wrong only the
        // number is reported.
        if (!CommandCall.TryReadFloat(value, out float number))
        {
            LogError("setcolorgrading couldn't parse " + value + " as number");
            return false;
        }

        if (!ColorGradingSetters.TryGetValue(parameter, out var set))
        {
            LogError(ColorGradingWords);
            return false;
        }

        set(number);
        return true;
    }

    private bool SetDofCommand(CommandCall call)
    {
        if (call.Count < 2)
        {
            LogError("setdof <startMetres> [endMetres] [amount] [iterations] [downscaling]  OR setdof on|off|default");
            return false;
        }

        switch (call[1])
        {
            // Both words release the effect, and whatever follows them is ignored.
            case DefaultWord or "off":
                PostProcessFx.SetDepthOfFieldDefault();
                return true;
            case "on":
                PostProcessFx.SetDepthOfField(DofOnStartMetres, DofOnEndMetres, DofAmount, DofIterations, DofDownscaling);
                return true;
        }

        // The order matters: the default end is built from the start just read, so "setdof 300"
        // gives 300, 500, 1.5, 3 and 2. Reading stops at the first bad word, which alone is
        // reported, and the current blur stays untouched.
        if (!ReadDofFloat(call, 1, " as start distance", 0, out float start)
            || !ReadDofFloat(call, 2, " as end distance", start + DofDepthMetres, out float end)
            || !ReadDofFloat(call, 3, " as blur amount", DofAmount, out float amount)
            || !ReadDofInt(call, 4, " as iterations", DofIterations, out int iterations)
            || !ReadDofInt(call, 5, " as downscaling", DofDownscaling, out int downscaling))
            return false;

        PostProcessFx.SetDepthOfField(start, end, amount, iterations, downscaling);
        return true;
    }

    /// <summary>One effect's command: its value, or "default" to give the effect back to the game.</summary>
    private bool SetOneEffect(CommandCall call, string usage, string what, Action setDefault, Action<float> set)
    {
        // A false answer means there is no number to read; done then carries the command's result.
        if (!ReadEffectWord(call, usage, setDefault, out bool done))
            return done;

        if (!ReadEffectNumber(call, 1, what, out float value))
            return false;

        set(value);
        return true;
    }

    /// <summary>
    /// Handles what comes before an effect's number: a missing parameter is a usage error and "default" releases the
    /// effect. False when the command is over, with whether it finished.
    /// </summary>
    private bool ReadEffectWord(CommandCall call, string usage, Action setDefault, out bool done)
    {
        // "setbloom" alone returns false with done false, "setbloom default" false with done true,
        // and "setbloom 0.5" true, which sends the caller on to the number.
        done = false;
        if (call.Count < 2)
        {
            LogError(usage);
            return false;
        }

        if (call[1] != DefaultWord)
            return true;

        setDefault();
        done = true;
        return false;
    }

    /// <summary>
    /// The index must lie within the call, since the error message reads that word again; callers
    /// check the count first.
    /// </summary>
    private bool ReadEffectNumber(CommandCall call, int index, string what, out float value)
    {
        if (call.TryFloat(index, out value))
            return true;

        // For "setblur abc" this reads "setblur couldn't parse abc as amount".
        LogError(call[0] + " couldn't parse " + call[index] + what);
        return false;
    }

    private bool ReadDofFloat(CommandCall call, int index, string what, float missing, out float value)
    {
        // Survives only when the word is left out, as TryFloat writes its own result over it.
        value = missing;
        if (index >= call.Count || call.TryFloat(index, out value))
            return true;

        LogError("setdof couldn't parse " + call[index] + what);
        return false;
    }

    private bool ReadDofInt(CommandCall call, int index, string what, int missing, out int value)
    {
        value = missing;
        // The count is tested first, so a missing word is never read and counts as success with
        // the default.
        if (index >= call.Count || call.TryInt(index, out value))
            return true;

        LogError("setdof couldn't parse " + call[index] + what);
        return false;
    }
}
