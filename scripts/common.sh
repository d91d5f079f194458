# Shared by ./play, ./test and ./bench.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

if ! command -v dotnet >/dev/null; then
  echo "The .NET 10 SDK is needed, and 'dotnet' is not on the PATH." >&2
  exit 1
fi

# Debian's names for what the window and the text need, and for what the tests need on top of that.
game_packages="libgl1 libgl1-mesa-dri libx11-6 libxext6 libfontconfig1"
test_packages="$game_packages xvfb xdotool x11-utils fontconfig fonts-dejavu-core fonts-noto-cjk fonts-urw-base35"

# As root on Debian, installs those of the packages that are missing. Elsewhere it names them and carries on,
# because the same things may be there under other names.
ensure_packages() {
  [ "$(uname)" = Linux ] || return 0
  if ! command -v dpkg-query >/dev/null; then
    echo "This needs your system's equivalents of these Debian packages: $*" >&2
    return 0
  fi

  missing=
  for package in "$@"; do
    dpkg-query --show --showformat '${Status}\n' "$package" 2>/dev/null | grep -q 'ok installed' ||
      missing="$missing $package"
  done
  [ -n "$missing" ] || return 0

  if [ "$(id -u)" = 0 ]; then
    echo "Installing$missing" >&2
    apt-get update -qq >&2 &&
      DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends $missing >/dev/null &&
      return 0
  fi
  echo "Some system packages are missing: sudo apt-get install$missing" >&2
}

# Builds a program into artifacts/publish, and speaks only if that fails. It is compiled to machine code ahead of time,
# so that it starts sooner and no first use of anything stalls a frame; where that compiler cannot be had, it is not.
# A stamp beside the folder, as old as the start of the last build that succeeded, tells later runs what it was built from.
publish_release() {
  stamp=artifacts/publish/$2.built
  mkdir -p artifacts/publish
  touch "$stamp.new"
  set -- "$1" --configuration Release --verbosity quiet --output "artifacts/publish/$2"
  dotnet publish "$@" -p:PublishReadyToRun=true >/dev/null 2>&1 || output=$(dotnet publish "$@" 2>&1) || {
    echo "$output" >&2
    exit 1
  }
  mv "$stamp.new" "$stamp"
}

# Succeeds when the program in artifacts/publish/NAME is missing, or when anything it is built from, under the paths
# given, changed since that build began: a source, a content file, a package version, the SDK. A file deleted or
# renamed changes its folder, which counts too.
publish_is_stale() {
  name=$1
  shift
  [ -f "artifacts/publish/$name.built" ] && [ -d "artifacts/publish/$name" ] || return 0
  [ -n "$(find "$@" -newer "artifacts/publish/$name.built" 2>/dev/null | head -n 1)" ]
}
