#!/usr/bin/env bash
# Plays the real window under Xvfb, driven by xdotool, on fresh data folders: every button of the menu, the
# consent and policy panels, the options screen, the briefing, the level-6 dialogue, the pause panel and both
# result panels (and the ads' close and skip) gets ONE click, each in-game click made after a click into the
# street has given the view the pointer. A click counts when the game's log names it ("Interface: clicked X");
# a lost click fails the run. With --shots, the screenshots of docs/screenshots/ are taken on the way.
#
#   tools/interface-walkthrough.sh [--shots]
# GAME=path/to/Crimeline walks through another build (an unpacked release) instead of the Release build.
set -euo pipefail
cd "$(dirname "$0")/.."
shots=false
[[ "${1:-}" == "--shots" ]] && shots=true
[[ -n "${GAME:-}" ]] || dotnet build src/Crimeline.Desktop -c Release -v q -nologo >/dev/null
. tools/window-run.sh
use_display
program=$GAME
game=""
on_exit '[[ -n "$game" ]] && kill "$game" 2>/dev/null'

log=""
clicks=0
start() { # start [game options...]
    data=$(mktemp -d -p "$WORK")
    log="$data/crimeline.log"
    "$program" --data-dir "$data" --dev "$@" >/dev/null 2>&1 &
    game=$!
    wait_for "Scene: .* loaded" 1 30
    sleep 2 # the window's first frames
}
count() { local n; n=$(grep -c -- "$1" "$log" 2>/dev/null) || true; echo "${n:-0}"; }
wait_for() { # wait_for PATTERN COUNT SECONDS
    local tries=$(( $3 * 10 ))
    while (( $(count "$1") < $2 )); do
        (( tries-- > 0 )) || { local screen; screen=$(mktemp --suffix=.png); import -window root "$screen"; echo "FAILED: waited for '$1' x$2 (the screen: $screen)"; tail -5 "$log"; exit 1; }
        sleep 0.1
    done
}
click() { # click BUTTON X Y: one click, which the game must take
    local before
    before=$(count "Interface: clicked $1\$")
    xdotool mousemove "$2" "$3" click 1
    wait_for "Interface: clicked $1\$" $(( before + 1 )) 3
    clicks=$(( clicks + 1 ))
    echo "  $1: first click"
    sleep 0.25
}
street() { # a click into the street: the view takes the pointer
    xdotool mousemove 300 520 click 1
    sleep 0.4
}
key() { xdotool key "$1"; sleep 0.5; }
shot() { $shots && import -window root "docs/screenshots/$1.png" && echo "  screenshot docs/screenshots/$1.png" || true; }
stored() { grep -q "\"$1\": $2" "$data/prefs.json" || { echo "FAILED: $1 is not $2"; cat "$data/prefs.json"; exit 1; }; }
close_ad() { wait_for "HandleInterstitialOpened" "$1" 10; sleep 3.3; click "Close ad" 1181 73; }

echo "Run 1: online, from the menu"
start
click ReadPolicyButton 880 492
click PolicyCloseButton 640 537
click DifficultyNORMALButton 640 417
click AgreeButton 400 492
stored agree 1
click OptionsButton 770 652
click MoreMastervolume 628 170
click LessMastervolume 394 170
click ToggleInvertlook 432 470
click KeyButtonforward 942 166
key i
click KeyButtonforward 942 166
key s
click KeepNewButton 500 404
click DefaultKeysButton 945 601
shot options
click AssistsButton 625 601
click AssistColours 760 233
click AssistSoundcaptions 760 281
click AssistColours 760 233
click AssistColours 760 233
click AssistColours 760 233
click AssistsBackButton 640 598
grep -q '"captions": true' "$data/settings.json" && grep -q '"palette": "Default"' "$data/settings.json" || { echo "FAILED: assists"; exit 1; }
click DisplayButton 625 547
click ToggleVsync 620 305
shot display-options
click ToggleVsync 620 305
click DisplayBackButton 640 595
click OptionsBackButton 1090 601
grep -q '"invertLook": true' "$data/settings.json" && grep -q '"forward": "W"' "$data/settings.json" || { echo "FAILED: settings"; exit 1; }
click RateUsButton 250 652
click MoreGamesButton 510 652
click WatchVideoButton 1096 113
sleep 16
click LevelButton1 300 330
wait_for "Scene: GamePlay loaded" 1 30

echo "  level 1: briefing, pause, options, restart"
sleep 1
click BriefingOk1 640 298
click PauseButton 1230 43
click ResumeButton 640 305
street
key alt
click PauseButton 1230 43
click ResumeButton 640 305
street
key Escape
click ResumeButton 640 305
street
key Escape
click PauseOptionsButton 640 375
click OptionsBackButton 1090 601
click PauseRestartButton 640 445
wait_for "Scene: GamePlay loaded" 2 30
sleep 1
click BriefingOk1 640 298
street
key Escape
click PauseMenuButton 640 515
shot quit-question-level
click QuitNoButton 770 412
click PauseMenuButton 640 515
click QuitYesButton 510 412
wait_for "Scene: MainMenu loaded" 2 30
click LevelButton1 300 330
wait_for "Scene: GamePlay loaded" 3 30
sleep 2

echo "  level 1 completed: restart, menu, next level"
click BriefingOk1 640 298
street
key F9
close_ad 1
click CompleteRestartButton 640 436
wait_for "Scene: GamePlay loaded" 4 30
sleep 2
street
key F9
close_ad 2
click CompleteMenuButton 640 506
wait_for "Scene: MainMenu loaded" 3 30
click LevelButton1 300 330
wait_for "Scene: GamePlay loaded" 5 30
sleep 2
street
key F9
close_ad 3
click NextLevelButton 640 360
wait_for "Scene: GamePlay loaded" 6 30
stored Selected_Level 2

echo "  level 2 failed: continue, restart, menu"
sleep 2
click BriefingOk2 640 298
street
key F10
close_ad 4
sleep 0.5
shot failed-reason
click ContinueButton 640 360
sleep 1
click "Skip video" 1161 670
sleep 1
street
key F10
close_ad 5
click FailRestartButton 640 436
wait_for "Scene: GamePlay loaded" 7 30
sleep 2
street
key F10
close_ad 6
click FailMenuButton 640 506
wait_for "Scene: MainMenu loaded" 4 30
sleep 1
xdotool mousemove 810 330 click 1
sleep 0.3
shot menu-progress
kill "$game"; game=""

echo "Run 2: offline, level 6 and its dialogue"
start --offline --level 6
sleep 1
click BriefingOk6 640 298
street
sleep 12
click Level6NextButton 640 560
sleep 1
click Level6CloseButton 1017 471
key F7
sleep 0.5
key F7
street
key Escape
click PauseMenuButton 640 515
key Return
wait_for "Scene: MainMenu loaded" 1 30
click DisagreeButton 640 492
click WatchVideoButton 1096 113
click QuitButton 1030 652
shot quit-question
click QuitYesButton 510 412
for _ in $(seq 50); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
kill -0 "$game" 2>/dev/null && { echo "FAILED: QUIT did not end the game"; exit 1; }
game=""
echo "All $clicks clicks were taken at the first try."
