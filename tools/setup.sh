# Shared by ./play and ./test: gets the machine ready and builds.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1

graphics_packages=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2)

fail() {
    echo "$*" >&2
    exit 1
}

# Runs a command and shows what it printed only if it fails.
quietly() {
    local output
    output=$("$@" 2>&1) || fail "$output"
}

has_library() {
    PATH=$PATH:/sbin ldconfig -p 2>/dev/null | grep -F "$1" >/dev/null
}

# need_packages ADVICE PACKAGE...: installs the missing Debian packages, or elsewhere gives the advice.
need_packages() {
    local advice=$1 package missing=() as_root=()
    shift
    command -v apt-get >/dev/null || fail "$advice"
    for package; do
        [[ $(dpkg-query -W -f='${Status}' "$package" 2>/dev/null) == *"ok installed"* ]] || missing+=("$package")
    done
    ((${#missing[@]})) || return 0

    ((EUID == 0)) || as_root=(sudo)
    echo "Installing ${missing[*]}" >&2
    quietly "${as_root[@]}" apt-get update
    quietly "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
}

# Builds a project or the solution in Release.
build() {
    need_dotnet
    quietly dotnet build "$root/$1" --configuration Release --verbosity quiet
}

# publish PROJECT FOLDER: builds a program in Release, compiled ahead for this machine, into a folder.
publish() {
    need_dotnet
    quietly dotnet publish "$root/$1" --configuration Release --use-current-runtime --self-contained false \
        -p:PublishReadyToRun=true --output "$root/$2" --verbosity quiet
}

need_dotnet() {
    command -v dotnet >/dev/null || fail "Please install the .NET 10 SDK: https://dotnet.microsoft.com/download"
}
