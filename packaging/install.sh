#!/usr/bin/env bash
# Installs City Patrol for the user who runs it (no root needed), where a Linux desktop looks for it:
#   ~/.local/lib/city-patrol/                           the game, uninstall.sh, and the list of what was installed
#   ~/.local/bin/city-patrol                            the command that starts it
#   ~/.local/share/icons/hicolor/NxN/apps/city-patrol.png   its icon at every size
#   ~/.local/share/applications/city-patrol.desktop     its entry in the desktop's menu
# (~/.local/share is $XDG_DATA_HOME where that is set.) Installing again replaces the game; the save is never touched.
#
#   ./install.sh [RELEASE_FOLDER]
# RELEASE_FOLDER defaults to the folder this script is in (an unpacked release), or in a checkout to
# dist/city-patrol-linux-x64 (made by packaging/publish.sh linux-x64).
set -euo pipefail

here=$(cd "$(dirname "$0")" && pwd)
if (($# > 1)) || [[ ${1:-} == -* ]]; then
    echo "usage: install.sh [RELEASE_FOLDER]" >&2
    exit 2
fi
if (($#)); then release=$1
elif [[ -f $here/CityPatrol ]]; then release=$here
else release=$here/../dist/city-patrol-linux-x64
fi
if ! [[ -x $release/CityPatrol && -d $release/icons && -f $release/city-patrol.desktop ]]; then
    echo "install.sh: no City Patrol release in $release (packaging/publish.sh linux-x64 builds one)" >&2
    exit 1
fi
release=$(cd "$release" && pwd)
[[ -n ${HOME:-} && -d $HOME ]] || { echo "install.sh: HOME is not a folder" >&2; exit 1; }

lib=$HOME/.local/lib/city-patrol
bin=$HOME/.local/bin
data=${XDG_DATA_HOME:-$HOME/.local/share}
manifest=$lib/installed.txt

# An earlier install goes first, so nothing of an older version is left behind.
if [[ -f $manifest ]]; then bash "$here/uninstall.sh" --quiet; fi

created=() files=()
# folder DIR: makes DIR and any missing parents, noting each one made so uninstall.sh can take it away again.
folder() {
    local dir=$1 missing=()
    while [[ ! -d $dir ]]; do missing=("$dir" "${missing[@]}"); dir=$(dirname "$dir"); done
    local m
    for m in "${missing[@]}"; do mkdir "$m"; created+=("$m"); done
}
# put MODE FILE: writes standard input to FILE.
put() {
    folder "$(dirname "$2")"
    cat >"$2"
    chmod "$1" "$2"
    files+=("$2")
}
# The desktop entry's Exec key: the path in double quotes, with the characters the format reserves escaped.
exec_quoted() {
    local s=$1
    s=${s//\\/\\\\}; s=${s//\"/\\\"}; s=${s//\`/\\\`}; s=${s//\$/\\\$}
    s=${s//\\/\\\\}
    printf '"%s"' "$s"
}

for f in "$release"/CityPatrol "$release"/*.so "$here/uninstall.sh"; do put 755 "$lib/$(basename "$f")" <"$f"; done
# (put reads a process substitution, never a pipe: a pipe would run it in a subshell, and its notes would be lost.)
put 755 "$bin/city-patrol" < <(printf '#!/usr/bin/env bash\nexec %q "$@"\n' "$lib/CityPatrol")
for icon in "$release"/icons/city-patrol-*.png; do
    size=${icon##*-}; size=${size%.png}
    put 644 "$data/icons/hicolor/${size}x${size}/apps/city-patrol.png" <"$icon"
done
put 644 "$data/applications/city-patrol.desktop" < <(
    sed "s|^Exec=.*|Exec=$(exec_quoted "$bin/city-patrol" | sed 's/[&|\\]/\\&/g')|" "$release/city-patrol.desktop")

files+=("$manifest")
{
    for d in "${created[@]}"; do printf 'folder %s\n' "$d"; done
    for f in "${files[@]}"; do printf 'file %s\n' "$f"; done
} >"$manifest"

echo "City Patrol is installed: start it from the desktop's menu (Games) or with $bin/city-patrol"
case ":${PATH:-}:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH, so the command needs its full path there)" ;; esac
