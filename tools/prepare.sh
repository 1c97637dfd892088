# Shared by ./play and ./test: system packages and the build. Everything is written to standard error.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
source "$root/tools/precompile/precompile.sh"

game_packages=(fontconfig fonts-noto-cjk fonts-noto-color-emoji fonts-mplus fonts-cherrybomb)
window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3)

# The package manager's locks, held by another install while it runs, and how long to wait for them, in seconds.
package_locks=(/var/lib/dpkg/lock-frontend /var/lib/dpkg/lock /var/lib/apt/lists/lock /var/cache/apt/archives/lock)
package_lock_wait=180

# The packages of those named that are not installed, one a line.
missing_packages() {
  local package installed=$(dpkg-query -W -f='${db:Status-Status} ${Package}\n' "$@" 2>/dev/null)
  for package in "$@"; do
    grep -qx "installed $package" <<<"$installed" || echo "$package"
  done
}

# Whether another program holds one of the package manager's locks.
package_manager_busy() {
  local held=$(lslocks --noheadings --raw --output PATH 2>/dev/null) lock
  for lock in "${package_locks[@]}"; do
    grep -qxF "$lock" <<<"$held" && return 0
  done
  return 1
}

# Waits, a bounded while, for another install to let go of the package manager.
wait_for_package_manager() {
  local waited
  for ((waited = 0; waited < package_lock_wait; waited += 2)); do
    package_manager_busy || return 0
    [ $waited -eq 0 ] && echo "Another install is using the package manager; waiting up to $((package_lock_wait / 60)) minutes for it" >&2
    sleep 2
  done
}

# Installs the Debian packages that are missing. Fails, with the line that installs them, when some are still missing.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() as_root=()
  mapfile -t missing < <(missing_packages "$@")
  [ ${#missing[@]} -eq 0 ] && return 0
  [ "$(id -u)" -eq 0 ] || as_root=(sudo -n)
  if "${as_root[@]}" true 2>/dev/null; then
    echo "Installing ${missing[*]}" >&2
    wait_for_package_manager
    # The lock's own timeout covers an install that starts between the last look and this one.
    { "${as_root[@]}" apt-get update -qq || true
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends \
        -o DPkg::Lock::Timeout=30 "${missing[@]}" || true
    } >&2 </dev/null
    mapfile -t missing < <(missing_packages "${missing[@]}")
    [ ${#missing[@]} -eq 0 ] && return 0
  fi
  echo "Some packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
  return 1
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
