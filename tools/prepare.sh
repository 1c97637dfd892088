# Shared by ./play and ./test: system packages and the build. Everything is written to standard error.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
source "$root/tools/precompile/precompile.sh"

game_packages=(fontconfig fonts-noto-cjk fonts-noto-color-emoji fonts-mplus fonts-cherrybomb)
window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3)

# Installs the Debian packages that are missing, or prints the line that does.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package missing=() as_root=()
  local installed=$(dpkg-query -W -f='${db:Status-Status} ${Package}\n' "$@" 2>/dev/null)
  for package in "$@"; do
    grep -qx "installed $package" <<<"$installed" || missing+=("$package")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  [ "$(id -u)" -eq 0 ] || as_root=(sudo -n)
  if "${as_root[@]}" true 2>/dev/null; then
    echo "Installing ${missing[*]}" >&2
    { "${as_root[@]}" apt-get update -qq || true
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
    } >&2 </dev/null && return 0
  fi
  echo "Some packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
}

# Builds the project in folder $1, named $2, into artifacts/run/$2 when a source file is newer than its last build.
build() {
  command -v dotnet >/dev/null || { echo "Hedgehold needs the .NET 10 SDK: dotnet was not found." >&2; exit 1; }
  local stamp="$root/artifacts/$2.stamp"
  if [ -e "$stamp" ] && [ -z "$(find "$root"/{src,tools,"$1"} "$root"/*.props -newer "$stamp" -print -quit)" ]; then return; fi
  mkdir -p "$root/artifacts"
  touch "$stamp.new"
  dotnet build "$root/$1" -c Release -m:1 -v quiet -clp:NoSummary >&2 </dev/null
  precompile "$root/artifacts/bin/$2/release" "$root/artifacts/run/$2"
  mv "$stamp.new" "$stamp"
}
