#!/bin/sh
# Plays penalties with the virtual display's own pointer, as a hand on the mouse would (run it under xvfb-run):
#   pointer-shots.sh GAME_DLL FOLDER STEP BALL_X BALL_Y SKIP_X SKIP_Y PLAY_X PLAY_Y GESTURES
# Window pixels, y down. GESTURES holds one line per kick: LENGTH_PX SPEED_PX_PER_S HOLD_S SIDE_PX.
# A 0 ms click on SKIP, one on PLAY, then each drag from the ball once its turn is ready. Every wait is for what the
# game logs (its log goes to FOLDER/log.txt), never for a fixed stretch of time; a wait gives up after 60 s.
game=$1; dir=$2; step=$3; bx=$4; by=$5; sx=$6; sy=$7; px=$8; py=$9; shift 9; gestures=$1
cd "$dir" || exit 2
printf '0.5 shot ready.png\n100000 quit\n' > wait.script
dotnet "$game" --start GamePlay --set mode=penalty --fixed-step "$step" --data-dir "$dir/data" --ads fill=0 \
    --script wait.script 2> log.txt &
game_pid=$!
wait_for() { # PATTERN COUNT
    n=0
    while [ "$(grep -c "$1" log.txt)" -lt "$2" ] && kill -0 $game_pid 2> /dev/null && [ $n -lt 600 ]; do
        sleep 0.1; n=$((n + 1))
    done
}
n=0
while [ ! -f ready.png ] && kill -0 $game_pid 2> /dev/null && [ $n -lt 600 ]; do sleep 0.1; n=$((n + 1)); done
xdotool mousemove "$sx" "$sy" click 1
wait_for "start card up" 1
xdotool mousemove "$px" "$py" click 1
wait_for "play started" 1
kick=0
while read -r length speed hold side; do
    [ -z "$length" ] && continue
    kick=$((kick + 1))
    wait_for "turn: ready" "$kick"
    # The new turn's first frames: let the camera come to rest behind the ball.
    sleep 0.5
    moves=$(awk -v l="$length" -v v="$speed" -v s="$side" -v x="$bx" -v y="$by" 'BEGIN {
        t = l / v; n = int(t / 0.01); if (n < 1) n = 1;
        for (i = 1; i <= n; i++) printf " mousemove %d %d sleep %.4f", x + s * i / n, y - l * i / n, t / n }')
    # shellcheck disable=SC2086
    xdotool mousemove "$bx" "$by" mousedown 1 $moves sleep "$hold" mouseup 1
    echo "gesture $kick: $length px at $speed px/s, held $hold s" >> gestures.log
    # The kick, or the game's word that the drag kicked nothing.
    n=0
    while [ "$(grep -cE "shot:|drag refused" log.txt)" -lt "$kick" ] && kill -0 $game_pid 2> /dev/null && [ $n -lt 600 ]; do
        sleep 0.1; n=$((n + 1))
    done
done < "$gestures"
kill $game_pid 2> /dev/null
wait $game_pid
exit 0
